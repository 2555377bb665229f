/*
 * Turns a kind of level file into the fixed word used in log lines; an undefined value throws.
 */
namespace ZRK.GameShell.Internal.ContentManagement;

public static class ContentTypeUtils
{
    public static string ContentTypeToEventString(ContentType contentType) => contentType switch
    {
        ContentType.AudioFile => "audio",
        ContentType.GLMFile => "glm",
        ContentType.PreviewFile => "preview",
        _ => throw new ArgumentOutOfRangeException(nameof(contentType), contentType, null),
    };
}
