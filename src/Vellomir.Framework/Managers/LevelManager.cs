using System.Collections;

namespace Vellomir.Framework;

/// <summary>
/// The level's players, points of entry, checkpoints, bounds and scene changes. At start it
/// creates the characters of <see cref="PlayerPrefabs"/> (or takes <see cref="SceneCharacters"/>),
/// puts them in <see cref="Players"/> with the controlled figure first, places the first one
/// through <see cref="RegularSpawnSingleCharacter"/> and sends the level-start event.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    /// <summary>Characters to create at start; when empty, <see cref="SceneCharacters"/> are used.</summary>
    public List<Prefab> PlayerPrefabs = new();
    /// <summary>Characters placed in the scene by its author.</summary>
    public List<Character> SceneCharacters = new();
    /// <summary>Where a scene entered from elsewhere puts the player, by index.</summary>
    public List<Transform> PointsOfEntry = new();
    public List<CheckPoint> Checkpoints = new();
    /// <summary>Seconds between a death and the respawn.</summary>
    public float RespawnDelay = 2f;
    /// <summary>Seconds of the fade before a scene change.</summary>
    public float OutroFadeDuration = 1f;
    /// <summary>Seconds of the fade at level start.</summary>
    public float IntroFadeDuration = 1f;
    /// <summary>The screen fader the level's fades address.</summary>
    public int FaderID;
    public Func<float, float>? FadeCurve;
    /// <summary>The playable area; the camera stays inside it.</summary>
    public WorldRect LevelBounds;

    /// <summary>The player list; index 0 is the controlled figure that the camera and the respawn follow.</summary>
    public readonly List<Character> Players = new();

    public CheckPoint? CurrentCheckPoint { get; protected set; }

    /// <summary>Something the camera should show for a moment (a mover that starts far away).</summary>
    public Transform? FocusTarget { get; set; }

    /// <summary>UTC time the level (or the latest respawn) started.</summary>
    public DateTime LevelStartTime { get; set; }

    /// <summary>The bounds as the level started, for resetting after a respawn.</summary>
    public WorldRect InitialLevelBounds { get; private set; }

    public bool HasCharacters => PlayerPrefabs.Count > 0 || SceneCharacters.Count > 0;

    protected override void Awake()
    {
        base.Awake();
        InitialLevelBounds = LevelBounds;
    }

    protected override void Start() => Initialization();

    protected virtual void Initialization()
    {
        LevelStartTime = Runtime.Require().Clock.UtcNow;
        InitialLevelBounds = LevelBounds;
        if (CurrentCheckPoint is null && Checkpoints.Count > 0) CurrentCheckPoint = Checkpoints[0];
        InstantiatePlayableCharacters();
        if (Players.Count > 0) RegularSpawnSingleCharacter();
        if (IntroFadeDuration > 0f) FadeEvent.Trigger(FadeEventType.FadeOut, FaderID, IntroFadeDuration, FadeCurve, true);
        GameEvent.Trigger(GameEventType.LevelStart);
    }

    protected virtual void InstantiatePlayableCharacters()
    {
        Players.Clear();
        if (PlayerPrefabs.Count > 0)
        {
            foreach (var prefab in PlayerPrefabs)
            {
                var made = prefab.Instantiate();
                var character = made.GetComponent<Character>();
                if (character is null) Debug.LogError($"Player prefab '{prefab.Name}' has no Character.");
                else Players.Add(character);
            }
            return;
        }
        foreach (var character in SceneCharacters)
        {
            if (character is not null && character.IsAlive) Players.Add(character);
        }
    }

    /// <summary>
    /// Places the first player at the start of the level: at the point of entry stored for this
    /// scene, else at the current checkpoint.
    /// </summary>
    protected virtual void RegularSpawnSingleCharacter()
    {
        if (Players.Count == 0) return;
        var stored = GameManager.Existing?.GetPointOfEntry(SceneManager.GetActiveScene().name);
        if (stored is { } entry && entry.PointOfEntryIndex >= 0 && entry.PointOfEntryIndex < PointsOfEntry.Count)
        {
            Players[0].RespawnAt(PointsOfEntry[entry.PointOfEntryIndex], entry.FacingDirection);
            return;
        }
        CurrentCheckPoint?.SpawnPlayer(Players[0]);
    }

    public virtual void SetCurrentCheckpoint(CheckPoint checkPoint) => CurrentCheckPoint = checkPoint;

    /// <summary>Puts a character at the head of the player list (the swap does this).</summary>
    public void SetControlledPlayer(Character character)
    {
        Players.Remove(character);
        Players.Insert(0, character);
    }

    public void ResetLevelBoundsToOriginalBounds() => LevelBounds = InitialLevelBounds;

    /// <summary>Kills the character and respawns it at the current checkpoint after <see cref="RespawnDelay"/>.</summary>
    public virtual void KillPlayer(Character player)
    {
        var health = player.GetComponent<Health>();
        if (health is null) return;
        health.Kill();
        GameEvent.Trigger(GameEventType.PlayerDeath, player);
        StartCoroutine(SoloModeRestart(player));
    }

    protected virtual IEnumerator SoloModeRestart(Character player)
    {
        CameraEvent.Trigger(CameraEventType.StopFollowing);
        yield return new WaitForSeconds(RespawnDelay);
        CameraEvent.Trigger(CameraEventType.StartFollowing);
        if (CurrentCheckPoint is not null) CurrentCheckPoint.SpawnPlayer(player);
        else player.RespawnAt(player.transform, player.IsFacingRight ? FacingDirection.Right : FacingDirection.Left);
        LevelStartTime = Runtime.Require().Clock.UtcNow;
        PointsEvent.Trigger(PointsMethod.Set, 0);
        ResetLevelBoundsToOriginalBounds();
        GameEvent.Trigger(GameEventType.Respawn, player);
    }

    /// <summary>Leaves for another scene, after the outro fade when <paramref name="fadeOut"/>.</summary>
    public void GotoLevel(string levelName, bool fadeOut = true) => StartCoroutine(GotoLevelCo(levelName, fadeOut));

    protected virtual IEnumerator GotoLevelCo(string levelName, bool fadeOut)
    {
        foreach (var player in Players) player.Disable();
        if (fadeOut)
        {
            FadeEvent.Trigger(FadeEventType.FadeIn, FaderID, OutroFadeDuration, FadeCurve, true);
            yield return Time.timeScale > 0f ? new WaitForSeconds(OutroFadeDuration) : new WaitForSecondsRealtime(OutroFadeDuration);
        }
        GameEvent.Trigger(GameEventType.UnPause);
        GameEvent.Trigger(GameEventType.LoadNextScene);
        LoadingSceneLoader.LoadScene(levelName);
    }
}
