using System.Runtime.InteropServices;

namespace Platform.Tests.Rendering;

/// <summary>The process environment as native libraries read it: .NET keeps a copy of its own, so a variable set
/// through it never reaches the windowing library.</summary>
internal static class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0) throw new InvalidOperationException("setenv failed for " + name);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
