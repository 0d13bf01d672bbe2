namespace Vellomir.Engine.InputModel;

/// <summary>The names of the game's input actions, as used in the bindings file.</summary>
public static class InputActions
{
    public const string Left = "left";
    public const string Right = "right";
    public const string Jump = "jump";
    public const string Swap = "swap";
    public const string Camera = "camera";
    public const string Pause = "pause";
    public const string Submit = "submit";
    public const string Back = "back";

    public static readonly string[] All = [Left, Right, Jump, Swap, Camera, Pause, Submit, Back];
}
