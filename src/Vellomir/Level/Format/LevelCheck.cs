namespace Vellomir.Level.Format;

/// <summary>Validates every level file; what `vellomir levels check` runs.</summary>
public static class LevelCheck
{
    /// <summary>Writes one line per file (or per problem) and returns the number of bad files.</summary>
    public static int Run(string folder, LevelPrefabRegistry prefabs, TextWriter output)
    {
        var files = LevelLibrary.Files(folder);
        var bad = 0;
        if (files.Count == 0)
        {
            output.WriteLine($"{folder}: no level files (expected level-1.json, level-2.json, …).");
            return 1;
        }
        foreach (var file in files)
        {
            try
            {
                var level = LevelFileReader.Read(file, prefabs);
                var expected = Path.GetFileName(LevelLibrary.PathOf(folder, level.Number));
                if (!string.Equals(expected, Path.GetFileName(file), StringComparison.Ordinal))
                {
                    output.WriteLine($"{file}: field 'name': \"{level.Name}\" does not match the file name (expected {expected}).");
                    bad++;
                    continue;
                }
                output.WriteLine($"ok {file} ({level.Name}, {level.Width}x{level.Height} tiles, {level.Objects.Count} objects)");
            }
            catch (LevelFormatException e)
            {
                foreach (var line in e.Errors) output.WriteLine(line);
                bad++;
            }
        }
        foreach (var stray in LevelLibrary.Strays(folder))
        {
            output.WriteLine($"{stray}: not reached by the numbering level-1.json, level-2.json, … (a gap or a stray name).");
            bad++;
        }
        return bad;
    }
}
