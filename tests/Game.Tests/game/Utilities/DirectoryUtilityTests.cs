/*
 * Pins how DirectoryUtility.GetPathElement picks one element of a slash-separated path, counting
 * back from 0 at the end, and how it treats extensions and bad indexes.
 */
using Gameplay;

namespace Game.Tests.game.Utilities;

public class DirectoryUtilityTests
{
    /// <summary>
    /// The extension starts at the first dot, so "b.tar.gz" gives "b". A trailing or leading slash
    /// yields an empty element.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.mp3", 0, false, "c")]
    [InlineData("a/b/c.mp3", 0, true, "c.mp3")]
    [InlineData("a/b/c.mp3", 1, false, "b")]
    [InlineData("a/b/c.mp3", 2, true, "a")]
    [InlineData("a/b.tar.gz", 0, false, "b")]
    [InlineData("a/v1.2/c", 1, false, "v1.2")]
    [InlineData("a/b/", 0, false, "")]
    [InlineData("/a", 1, false, "")]
    public void AnElementIsCountedFromTheEndAndOnlyTheLastLosesItsExtension(string path, int index, bool keep, string expected) =>
        Assert.Equal(expected, DirectoryUtility.GetPathElement(path, index, keep));

    /// <summary>
    /// "a/b" has elements 0 and 1, so 2 is one too far.
    /// </summary>
    [Theory]
    [InlineData("a/b", 2)]
    [InlineData("a", -1)]
    public void AnIndexOutsideThePathIsAnError(string path, int index) =>
        Assert.Throws<IndexOutOfRangeException>(() => DirectoryUtility.GetPathElement(path, index, false));
}
