namespace ZRK.Kit.EventKit;

/// <summary>Adds its field (or fields) to every outgoing event with <see cref="Event.Builder.Put"/>; it must not put
/// a name already present.</summary>
public interface EventInterceptor
{
    void Intercept(Event.Builder builder);
}
