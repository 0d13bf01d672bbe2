namespace Vellomir.Engine;

/// <summary>Marks components that take pointer events.</summary>
public interface IEventSystemHandler;
