/*
 * Routes the native mixer's requests for sound to managed renderers through a table of slots.
 * Claim puts a renderer in a free slot, Pointer gives the native entry point bound to that slot,
 * and Release frees it for another stream. On each callback the entry point passes its own number
 * to Fill, which looks up the renderer without taking the lock. A renderer's exception stays in a
 * shared field until TakeFault collects it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.NativeAudio;

/// <summary>Raylib's stream callback carries no user data, so each open stream gets one of a fixed set of native
/// entry points, and the entry point finds its renderer by slot.</summary>
internal static unsafe class StreamCallbacks
{
    /// <summary>
    /// Tied to the code below: each slot needs its own Fill method and its own arm in Pointer, so a
    /// change here means changing both.
    /// </summary>
    private const int Capacity = 8;
    /// <summary>
    /// A null entry marks a free slot; the array is also the lock that keeps two claims from taking
    /// the same one.
    /// </summary>
    private static readonly IStreamRenderer?[] Renderers = new IStreamRenderer?[Capacity];
    private static readonly int[] Channels = new int[Capacity];
    private static readonly TapInput?[] Taps = new TapInput?[Capacity];
    private static Exception? _fault;

    internal static int Claim(IStreamRenderer renderer, int channels, TapInput? tap = null)
    {
        lock (Renderers)
        {
            for (var slot = 0; slot < Capacity; slot++)
            {
                if (Renderers[slot] != null) continue;
                Channels[slot] = channels;
                Taps[slot] = tap;
                // Written last, so that a callback that sees this renderer also sees its tap.
                Volatile.Write(ref Renderers[slot], renderer);
                return slot;
            }
        }
        throw new InvalidOperationException("Too many audio streams are open");
    }

    internal static void Release(int slot)
    {
        lock (Renderers) Volatile.Write(ref Renderers[slot], null);
    }

    /// <summary>The first fault a renderer raised since the last call, if any.</summary>
    internal static Exception? TakeFault() => Interlocked.Exchange(ref _fault, null);

    internal static delegate* unmanaged[Cdecl]<void*, uint, void> Pointer(int slot) => slot switch
    {
        0 => &Fill0,
        1 => &Fill1,
        2 => &Fill2,
        3 => &Fill3,
        4 => &Fill4,
        5 => &Fill5,
        6 => &Fill6,
        7 => &Fill7,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill0(void* buffer, uint frames) => Fill(0, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill1(void* buffer, uint frames) => Fill(1, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill2(void* buffer, uint frames) => Fill(2, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill3(void* buffer, uint frames) => Fill(3, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill4(void* buffer, uint frames) => Fill(4, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill5(void* buffer, uint frames) => Fill(5, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill6(void* buffer, uint frames) => Fill(6, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill7(void* buffer, uint frames) => Fill(7, buffer, frames);

    private static void Fill(int slot, void* buffer, uint frames)
    {
        AudioThreadPriority.RaiseOnce();
        // The span counts floats, not frames: 480 frames on 2 channels make 960.
        var output = new Span<float>(buffer, (int)frames * Channels[slot]);
        var renderer = Volatile.Read(ref Renderers[slot]);
        if (renderer == null)
        {
            output.Clear();
            return;
        }
        try
        {
            renderer.Render(output, (int)frames);
            // Runs only after a completed render, and inside the same try: a tap that throws
            // silences the buffer too.
            Taps[slot]?.Write(output, (int)frames);
        }
        catch (Exception e)
        {
            // An exception must not unwind into the native mixer (it would end the process): the buffer plays
            // silence and the report thread logs the fault.
            output.Clear();
            // Stores the exception only if none is waiting, so later faults are dropped until
            // TakeFault empties the field.
            Interlocked.CompareExchange(ref _fault, e, null);
        }
    }
}
