namespace ZRK.GameShell.Internal.Common;

/// <summary>An item of kind <typeparamref name="T"/>: a level, a separator, a special row, an achievement.</summary>
public sealed class ListAdapterObject<T> : ListAdapterObject where T : notnull
{
    public ListAdapterObject(T target)
    {
        Target = target;
    }

    public T Target { get; }

    public override object GetTarget() => Target;

    internal override Type TargetType => typeof(T);
}
