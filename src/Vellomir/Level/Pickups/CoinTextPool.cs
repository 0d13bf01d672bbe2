namespace Vellomir.Level;

/// <summary>The coin texts that finished floating under one level root, kept to be shown again.</summary>
public sealed class CoinTextPool : Behaviour
{
    private readonly Stack<TxtCoinExplosion> _idle = new();

    /// <summary>A finished text, or null when every text is still floating.</summary>
    public TxtCoinExplosion? Take()
    {
        while (_idle.Count > 0)
        {
            var text = _idle.Pop();
            if (!text.IsDestroyed) return text;
        }
        return null;
    }

    internal void Return(TxtCoinExplosion text) => _idle.Push(text);
}
