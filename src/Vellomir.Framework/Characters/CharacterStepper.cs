namespace Vellomir.Framework;

/// <summary>
/// Steps the scene's characters and lone controllers right after each physics step, so every
/// platform, body and collider they cast against is where that step left it.
/// </summary>
internal sealed class CharacterStepper : ISceneSystem
{
    private readonly List<Character?> _characters = new();
    private readonly List<CharacterController?> _controllers = new();
    private bool _stepping;
    private bool _holes;

    public static CharacterStepper Of(Scene scene)
    {
        var existing = scene.GetSystem<CharacterStepper>();
        if (existing is not null) return existing;
        // The physics world must step first: systems run in the order they were added.
        PhysicsWorld.Of(scene);
        return scene.GetOrAddSystem(static _ => new CharacterStepper());
    }

    public void Add(Character character)
    {
        if (!_characters.Contains(character)) _characters.Add(character);
    }

    public void Add(CharacterController controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
    }

    public void Remove(Character character) => RemoveFrom(_characters, character);

    public void Remove(CharacterController controller) => RemoveFrom(_controllers, controller);

    private void RemoveFrom<T>(List<T?> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        if (i < 0) return;
        if (_stepping)
        {
            list[i] = null;
            _holes = true;
        }
        else
        {
            list.RemoveAt(i);
        }
    }

    public void FixedStep(float deltaTime)
    {
        _stepping = true;
        try
        {
            var count = _characters.Count;
            for (var i = 0; i < count; i++) _characters[i]?.StepCharacter(deltaTime);
            count = _controllers.Count;
            for (var i = 0; i < count; i++) _controllers[i]?.Step(deltaTime);
        }
        finally
        {
            _stepping = false;
            if (_holes)
            {
                _characters.RemoveAll(static c => c is null);
                _controllers.RemoveAll(static c => c is null);
                _holes = false;
            }
        }
    }

    public void Dispose()
    {
        _characters.Clear();
        _controllers.Clear();
    }
}
