/*
 * Distinguishes the kinds of level file, selecting paths, size bounds and checks.
 */
namespace ZRK.GameShell.Internal.ContentManagement;

public enum ContentType
{
    AudioFile = 0,
    GLMFile = 1,
    PreviewFile = 2,
}
