using Vellomir.Services;

namespace Vellomir;

/// <summary>
/// Starts the analytics and remote-configuration services, copies the remote tuning values in,
/// leaves the start-up scene, and sends the game's analytics events. A persistent singleton of
/// its own: the first instance stays for the whole run, later ones destroy themselves at once.
/// </summary>
public sealed partial class FirebaseManager : Behaviour
{
    /// <summary>Why a rewarded ad is asked for; only the names leave the program.</summary>
    public enum RewardFor
    {
        LiveItem,
        MagnetItem,
        SkinItem,
        Revive,
        AddCoin,
        AddLive,
        GetSkin,
        TrySkin,
        Spin,
        SpinMore,
        Gifts,
        AddLastWinCoin,
        DailyReward,
        SkipLevel,
        Lottery,
        GiftsF5,
    }

    private static readonly RunSlot<FirebaseManager?> s_instance = new();

    /// <summary>The analytics service is ready; events asked for before are dropped.</summary>
    public bool firebaseInitialized;

    /// <summary>Remote values have been applied; the app-open ad loader waits for it.</summary>
    public bool remoteConfigInitialized;

    private static FirebaseManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The live instance; made on first use when the start-up scene did not make one.</summary>
    public static FirebaseManager Instance
    {
        get
        {
            if (instance is { IsAlive: true } live) return live;
            var found = EngineObject.FindObjectOfType<FirebaseManager>();
            return found is { IsAlive: true } ? found : new GameObject(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        }
    }

    private static OutsideServices Services => OutsideServices.Current;

    protected override void Awake()
    {
        if (instance is { IsAlive: true } other && !ReferenceEquals(other, this))
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
