namespace Vellomir.Engine.UI;

/// <summary>Marks components that take pointer events.</summary>
public interface IEventSystemHandler;
