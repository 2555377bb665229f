/*
 * Holds the shell's version as a compile-time constant, which referencing assemblies copy when
 * built.
 */
namespace ZRK.GameShell;

public static class ShellInfos
{
    public const string SHELL_VERSION = "3.00.00";
}
