namespace Vellomir;

/// <summary>A clip of the hybrid collection: its file name, id and how many copies may sound at once.</summary>
public sealed class Clip
{
    public string fileName = "";
    public int id;
    /// <summary>The most copies of this effect that may sound at once; 0 or less: no limit.</summary>
    public int limitNumber;
    public AudioClip? clip;
}
