/*
 * Distinguishes platform kinds by explicit numbers, so reordering the names changes no value.
 */
namespace ZRK.Kit.BaseKit;

public enum RuntimeType
{
    Android = 0,
    Ios = 1,
    Editor = 2,
    NotSupported = 3,
}
