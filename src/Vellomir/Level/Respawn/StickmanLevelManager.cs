using System.Collections;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// The game's level manager: a death in a deadly zone costs a life (saved at once), holds the
/// swap and brings the same figure back at the zone's respawn point after the respawn delay,
/// asking for the revive first when no life is left past the unlimited levels. It also makes
/// every scene change the level controller asks for. The player list holds one figure, the
/// one under control, so the respawn runs in single-player mode.
/// </summary>
public sealed class StickmanLevelManager : LevelManager, IEventListener<GameEvent>
{
    /// <summary>At level start, place the player at the current checkpoint when no point of entry applies.</summary>
    public bool spawnAtFirstCheckPoint;
    /// <summary>True while a respawn is under way; further deaths start no second one.</summary>
    public bool invulnerable;
    /// <summary>Played at every death in a deadly zone; may be unset.</summary>
    public AudioClip? killSound;

    private static readonly RunSlot<StickmanLevelManager?> s_cached = new();

    /// <summary>The level's manager, or null in a scene without one.</summary>
    public static new StickmanLevelManager? Instance
    {
        get
        {
            if (s_cached.Value is { IsAlive: true } cached) return cached;
            var found = Existing?.GetComponent<StickmanLevelManager>();
            s_cached.Value = found;
            return found;
        }
    }

    protected override void OnEnable() => EventBus.Register<GameEvent>(this);

    protected override void OnDisable() => EventBus.Unregister<GameEvent>(this);

    public void OnEvent(in GameEvent evt)
    {
        // The swap puts the new figure first; keeping it alone keeps the respawn single-player.
        if (evt.Type != GameEventType.CharacterSwap || evt.Origin is not { } controlled) return;
        Players.Clear();
        Players.Add(controlled);
    }

    public override void KillPlayer(Character player) =>
        KillPlayer(player, true, null, player.IsFacingRight ? FacingDirection.Right : FacingDirection.Left);

    /// <summary>Kills a figure and, unless a respawn runs already, brings it back at <paramref name="respawnPoint"/>.</summary>
    public void KillPlayer(Character player, bool canLoseLive, Transform? respawnPoint, FacingDirection facingDirection)
    {
        if (killSound is not null) SoundManager.Instance.PlaySound(killSound, player.transform.position);
        var health = player.GetComponent<Health>();
        if (health is null) return;
        health.Kill();
        VibrationManager.Instance.Play();
        GameEvent.Trigger(GameEventType.PlayerDeath, player);
        if (Players.Count <= 1 && !invulnerable) StartCoroutine(SoloModeRestart(player, canLoseLive, respawnPoint, facingDirection));
    }

    protected override IEnumerator SoloModeRestart(Character player) =>
        SoloModeRestart(player, true, null, player.IsFacingRight ? FacingDirection.Right : FacingDirection.Left);

    private IEnumerator SoloModeRestart(Character player, bool canLoseLive, Transform? respawnPoint, FacingDirection facing)
    {
        invulnerable = true;
        if (!HasCharacters) yield break;
        CameraEvent.Trigger(CameraEventType.StopFollowing);
        CharacterSwapManager.DisableSwap();
        yield return new WaitForSeconds(RespawnDelay);
        CharacterSwapManager.EnableSwap();
        var game = GameManager.Instance;
        if (game.MaximumLives > 0 && canLoseLive)
        {
            var previous = game.CurrentLives;
            game.LoseLife();
            Config.currentLives = game.CurrentLives;
            Config.SaveGame();
            var now = game.CurrentLives;
            var controller = StickmanManager.Existing;
            if (controller is not null && Config.currentSceneIndex > Config.UNLIMIT_LIVE_LEVEL && (previous == 0 && now == 0 || now < 0))
            {
                controller.ShowRevivePanel();
                while (controller.isWaitToRevive) yield return null;
                yield return null;
            }
        }
        CameraEvent.Trigger(CameraEventType.StartFollowing);
        player.RespawnAt(respawnPoint ?? FallbackRespawnPoint(player), facing);
        LevelStartTime = Runtime.Require().Clock.UtcNow;
        PointsEvent.Trigger(PointsMethod.Set, 0);
        ResetLevelBoundsToOriginalBounds();
        GameEvent.Trigger(GameEventType.Respawn, player);
        invulnerable = false;
    }

    /// <summary>A zone without its respawn point sends the figure to the current checkpoint, else to where it started the level.</summary>
    private Transform FallbackRespawnPoint(Character player) =>
        CurrentCheckPoint?.transform ?? (_startPoints.TryGetValue(player, out var start) ? start : player.transform);

    private readonly Dictionary<Character, Transform> _startPoints = new();

    protected override void Initialization()
    {
        // The swap lock is shared by the whole game: a scene left during a respawn delay must not carry it over.
        CharacterSwapManager.EnableSwap();
        foreach (var character in FindObjectsOfType<Character>())
        {
            var point = new GameObject("Start Point " + character.name).transform;
            point.SetParent(transform, false);
            point.position = character.transform.position;
            _startPoints[character] = point;
        }
        base.Initialization();
    }

    protected override void RegularSpawnSingleCharacter()
    {
        if (Players.Count == 0) return;
        var stored = GameManager.Existing?.GetPointOfEntry(SceneManager.GetActiveScene().name);
        if (stored is { } entry && entry.PointOfEntryIndex >= 0 && entry.PointOfEntryIndex < PointsOfEntry.Count)
        {
            Players[0].RespawnAt(PointsOfEntry[entry.PointOfEntryIndex], entry.FacingDirection);
            return;
        }
        if (spawnAtFirstCheckPoint && CurrentCheckPoint is not null) CurrentCheckPoint.SpawnPlayer(Players[0]);
    }

    protected override IEnumerator GotoLevelCo(string levelName, bool fadeOut)
    {
        foreach (var player in Players) player.Disable();
        if (fadeOut)
        {
            if (Time.timeScale > 0f) yield return new WaitForSeconds(OutroFadeDuration);
            else yield return new WaitForSecondsRealtime(OutroFadeDuration);
        }
        GameEvent.Trigger(GameEventType.UnPause);
        GameEvent.Trigger(GameEventType.LoadNextScene);
        // An unknown scene is refused with a logged error and the level stays as it is.
        LoadingSceneLoader.LoadScene(levelName);
    }
}
