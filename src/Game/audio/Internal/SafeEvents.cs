/*
 * Calls the entries of a callback's invocation list one at a time, each in its own try block,
 * because a plain invoke would end at the first exception. The overloads differ only in passing
 * no, one or two arguments. Exceptions are not passed on, so a caller such as VellEnginePlayer
 * goes on with its next step.
 */
using Platform.Logging;

namespace ZRK.Audio.Internal;

/// <summary>Raises a callback subscriber by subscriber: one that throws is logged, and the others still run.</summary>
internal static class SafeEvents
{
    public static void Raise(Action? callback, string what)
    {
        // An event without subscribers is null.
        if (callback == null) return;
        // The list is fixed once taken, so a subscriber that adds or removes handlers affects only
        // later raises.
        foreach (var subscriber in callback.GetInvocationList())
        {
            try
            {
                ((Action)subscriber)();
            }
            catch (Exception e)
            {
                // The text given opens the message: "An end of file" logs as "An end of file
                // handler failed".
                Log.Exception(e, what + " handler failed");
            }
        }
    }

    public static void Raise<T>(Action<T>? callback, T argument, string what)
    {
        if (callback == null) return;
        foreach (var subscriber in callback.GetInvocationList())
        {
            try
            {
                ((Action<T>)subscriber)(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, what + " handler failed");
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second, string what)
    {
        if (callback == null) return;
        foreach (var subscriber in callback.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)subscriber)(first, second);
            }
            catch (Exception e)
            {
                Log.Exception(e, what + " handler failed");
            }
        }
    }
}
