namespace Vellomir.Engine.Scenes;

/// <summary>A scene whose builder threw, and the scene the game went back to instead (null: none could be built).</summary>
public sealed record SceneBuildFailure(string SceneName, Exception Error, string? FellBackTo);
