namespace Vellomir.Framework;

/// <summary>
/// The run's lives, the level's points, pause, and the point of entry stored per scene.
/// Persists across scene loads. It answers <see cref="PointsEvent"/> and the toggle-pause,
/// pause and unpause events.
/// </summary>
public class GameManager : PersistentSingleton<GameManager>, IEventListener<GameEvent>, IEventListener<PointsEvent>
{
    /// <summary>Lives the player can hold; 0 switches lives off.</summary>
    public int MaximumLives;
    public int CurrentLives;
    /// <summary>Gaining lives stops at <see cref="MaximumLives"/> (never lowering a count already above it).</summary>
    public bool CapLivesAtMaximum = true;
    /// <summary>Shown while paused, hidden otherwise; may be unset.</summary>
    public GameObject? PauseScreen;

    private readonly List<PointOfEntryStorage> _pointsOfEntry = new();
    private float _timeScaleBeforePause = 1f;

    public int Points { get; private set; }
    public bool Paused { get; private set; }

    public IReadOnlyList<PointOfEntryStorage> PointsOfEntry => _pointsOfEntry;

    protected override void OnEnable()
    {
        if (IsDuplicate) return;
        EventBus.Register<GameEvent>(this);
        EventBus.Register<PointsEvent>(this);
    }

    protected override void OnDisable()
    {
        EventBus.Unregister<GameEvent>(this);
        EventBus.Unregister<PointsEvent>(this);
    }

    public virtual void LoseLife()
    {
        CurrentLives = Math.Max(0, CurrentLives - 1);
    }

    public virtual void GainLives(int lives)
    {
        if (lives <= 0) return;
        var target = Mathf.AddClamped(CurrentLives, lives);
        if (CapLivesAtMaximum && MaximumLives > 0) target = Math.Max(CurrentLives, Math.Min(target, MaximumLives));
        CurrentLives = target;
    }

    /// <summary>Adds life containers; filled ones also add lives.</summary>
    public virtual void AddLives(int containers, bool fill)
    {
        if (containers <= 0) return;
        MaximumLives = Mathf.AddClamped(MaximumLives, containers);
        if (fill) CurrentLives = Mathf.AddClamped(CurrentLives, containers);
    }

    /// <summary>Fills every container.</summary>
    public virtual void ResetLives() => CurrentLives = Math.Max(CurrentLives, MaximumLives);

    /// <summary>Points stay within 0 and int.MaxValue: a level's points become coins.</summary>
    public virtual void AddPoints(int points) => Points = Mathf.AddClamped(Points, points);

    public virtual void SetPoints(int points) => Points = Math.Max(0, points);

    public virtual void Pause()
    {
        if (Paused) return;
        _timeScaleBeforePause = Time.timeScale > 0f ? Time.timeScale : 1f;
        Time.timeScale = 0f;
        Paused = true;
        PauseScreen?.SetActive(true);
        GameEvent.Trigger(GameEventType.Pause);
    }

    public virtual void UnPause()
    {
        if (!Paused) return;
        Time.timeScale = _timeScaleBeforePause;
        Paused = false;
        PauseScreen?.SetActive(false);
        GameEvent.Trigger(GameEventType.UnPause);
    }

    public void StorePointOfEntry(string levelName, int entryIndex, FacingDirection facing)
    {
        ClearPointOfEntry(levelName);
        _pointsOfEntry.Add(new PointOfEntryStorage(levelName, entryIndex, facing));
    }

    public PointOfEntryStorage? GetPointOfEntry(string levelName)
    {
        foreach (var entry in _pointsOfEntry)
        {
            if (string.Equals(entry.LevelName, levelName, StringComparison.Ordinal)) return entry;
        }
        return null;
    }

    public void ClearPointOfEntry(string levelName)
    {
        for (var i = _pointsOfEntry.Count - 1; i >= 0; i--)
        {
            if (string.Equals(_pointsOfEntry[i].LevelName, levelName, StringComparison.Ordinal)) _pointsOfEntry.RemoveAt(i);
        }
    }

    public void ClearAllPointsOfEntry() => _pointsOfEntry.Clear();

    public virtual void OnEvent(in GameEvent evt)
    {
        switch (evt.Type)
        {
            case GameEventType.TogglePause:
                if (Paused) UnPause();
                else Pause();
                break;
            case GameEventType.Pause:
                // Someone else paused the game directly; keep the flag in step.
                if (!Paused) { Paused = true; PauseScreen?.SetActive(true); }
                break;
            case GameEventType.UnPause:
                if (Paused) { Paused = false; PauseScreen?.SetActive(false); if (Time.timeScale == 0f) Time.timeScale = _timeScaleBeforePause; }
                break;
        }
    }

    public virtual void OnEvent(in PointsEvent evt)
    {
        if (evt.Method == PointsMethod.Add) AddPoints(evt.Points);
        else SetPoints(evt.Points);
    }
}
