namespace Vellomir;

/// <summary>A layout that places its object's children, at once or with a glide.</summary>
public abstract class MyAlignment : Behaviour
{
    public virtual void Align() { }

    public virtual void AlignByTweener(Action? onFinish) { }
}
