using Vellomir.Engine;

namespace Vellomir;

/// <summary>The start-up scene: the two persistent service components, whose start leaves the scene.</summary>
public static class SplashScene
{
    public const string Name = FirebaseManager.SplashScene;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        var ads = new GameObject(nameof(AdsManager));
        // The app-open component rides on the gateway's object, so it lives as long and hears every resume.
        var appOpen = ads.AddComponent<GoogleAdMobManager>();
        ads.AddComponent<AdsManager>(gateway => gateway.aoa = appOpen);
        ads.AddComponent<AdDebugKeys>();
    }
}
