namespace Vellomir.Services;

/// <summary>An ad view that sits on the screen (banner, medium rectangle): created once, then shown and hidden.</summary>
public interface IAdViewFormat
{
    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? RevenuePaid;
    event Action<string, AdInfo>? Expanded;
    event Action<string, AdInfo>? Collapsed;

    /// <summary>Creates the view (hidden) and starts loading it; creating it again reloads it.</summary>
    void Create(string adUnitId, AdViewPosition position);

    void SetBackgroundColor(string adUnitId, Color color);

    void Show(string adUnitId);

    void Hide(string adUnitId);

    void Move(string adUnitId, AdViewPosition position);

    /// <summary>Moves the view's top-left corner to (x, y) in screen units of a 1080 × 1920 portrait screen.</summary>
    void Move(string adUnitId, float x, float y);

    /// <summary>What the view looks like now, for drawing and tests; null if never created.</summary>
    AdViewState? GetState(string adUnitId);
}
