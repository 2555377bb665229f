/*
 * Checks how recorder outcomes from the two mobile platforms become the shared RecorderResult
 * values. On the Android path a named constant goes into a wrapper, the wrapper's GetValue finds
 * the enum member for that name, and AndroidRecorderResultUtils maps the member. On the iOS path a
 * numeric status goes straight to IOSRecorderResultUtils with no wrapper. The tests cover the
 * names and codes that map, and then the unknown, null and out-of-range input around them.
 */
using Platform.NativeAudio;
using ZRK.Audio;
using ZRK.Audio.Internal.Android;
using ZRK.Audio.Internal.Android.Tarn;

namespace Game.Tests.audio.Synth;

public sealed class RecorderResultsTests
{
    /// <summary>
    /// Lets a test hand the wrappers any text as a constant's name, including names that the
    /// engine's own constants do not have.
    /// </summary>
    private sealed record Named(string Name) : INamedConstant
    {
        public string name() => Name;
    }

    [Theory]
    [InlineData("SUCCESS", RecorderResult.Success)]
    [InlineData("BAD_STATUS_IDLE", RecorderResult.BadStateIsIdle)]
    [InlineData("BAD_STATUS_RECORDING", RecorderResult.BadStateIsRecording)]
    [InlineData("BAD_STATUS_PENDING", RecorderResult.BadStateIsPending)]
    [InlineData("BAD_STATUS_ENCODING", RecorderResult.BadStateIsEncoding)]
    [InlineData("ENCODER_FAILED_CREATE_OUTPUT_FILE", RecorderResult.IOFileException)]
    [InlineData("ENCODER_FAILED_READ_INPUT_FILE", RecorderResult.IOFileException)]
    [InlineData("ENCODER_MEDIA_CODEC_ERROR", RecorderResult.MediaServiceException)]
    [InlineData("ENCODER_UNKNOWN_ERROR", RecorderResult.NotWrappedException)]
    public void ANativeResultNameMapsToItsRecorderResult(string name, RecorderResult expected)
    {
        // Both steps are under test here: GetValue turns the name into a code, and the utility
        // turns the code into the result. The two file errors end in the same IOFileException, so
        // the mapping cannot be reversed.
        var code = new NativeAudioRecorderResultCodeWrapper(new Named(name)).GetValue();
        Assert.Equal(expected, AndroidRecorderResultUtils.GetRecorderResultFromNative(code));
    }

    [Fact]
    public void TheEnginesOwnResultsAllHaveANameTheWrapperKnowsAndAnyLargerCodeIsNotWrapped()
    {
        AudioRecorderResult[] results =
        {
            AudioRecorderResult.Success, AudioRecorderResult.BadStatusIdle, AudioRecorderResult.BadStatusRecording,
            AudioRecorderResult.BadStatusPending, AudioRecorderResult.BadStatusEncoding, AudioRecorderResult.EncoderFailedCreateOutputFile,
            AudioRecorderResult.EncoderFailedReadInputFile, AudioRecorderResult.EncoderMediaCodecError, AudioRecorderResult.EncoderUnknownError,
        };
        // The wrapper's enum member is spelled back as a constant name, so BadStatusIdle must give
        // BAD_STATUS_IDLE again. A member renamed on one side only fails here.
        foreach (var result in results)
            Assert.Equal(result.name(), ToJavaName(new NativeAudioRecorderResultCodeWrapper(result).GetValue()));
        foreach (var state in new[] { AudioRecorderState.Idle, AudioRecorderState.Recording, AudioRecorderState.Pending, AudioRecorderState.Encoding })
            Assert.Equal(state.name(), new NativeRecorderStateWrapper(state).GetValue().ToString());
        // C# does not check the range when it casts a number to an enum, so 9 reaches the mapping
        // unchanged and must be answered, not thrown on.
        Assert.Equal(RecorderResult.NotWrappedException, AndroidRecorderResultUtils.GetRecorderResultFromNative((NativeAudioRecorderResultCode)9));
    }

    [Fact]
    public void ANameThatIsNoneOfTheTablesIsUndefinedAndNothingIsNoName()
    {
        // The name is matched with its case: "success" is refused although "SUCCESS" is known. The
        // message repeats the name as it was given.
        Assert.Equal("Undefined Paused", Assert.Throws<InvalidOperationException>(() => new NativeRecorderStateWrapper(new Named("Paused")).GetValue()).Message);
        Assert.Equal("Undefined success", Assert.Throws<InvalidOperationException>(() => new NativeAudioRecorderResultCodeWrapper(new Named("success")).GetValue()).Message);
        // Null is refused by the constructors themselves, as GetValue is not called here.
        Assert.Equal("Object is null", Assert.Throws<InvalidOperationException>(() => new NativeRecorderStateWrapper(null!)).Message);
        Assert.Equal("Object is null", Assert.Throws<InvalidOperationException>(() => new NativeAudioRecorderResultCodeWrapper(null!)).Message);
        Assert.Equal("Object is null", Assert.Throws<InvalidOperationException>(() => new NativeAudioRecorderUnitImpl(null!)).Message);
    }

    /// <summary>
    /// Adding 1L &lt;&lt; 32 leaves the low 32 bits equal to "srbs", so a mapping that cut the code
    /// to an int would wrongly answer BadStateIsIdle.
    /// </summary>
    [Theory]
    [InlineData(0L, RecorderResult.Success)]
    [InlineData(1L, RecorderResult.NotWrappedException)]
    // The code of "srbs", negated and beyond 32 bits: only the code itself maps.
    [InlineData(-1936876147L, RecorderResult.NotWrappedException)]
    [InlineData(1936876147L + (1L << 32), RecorderResult.NotWrappedException)]
    public void AnIOSStatusCodeOutsideTheFourLetterCodesIsSuccessAtZeroAndOtherwiseNotWrapped(long code, RecorderResult expected) =>
        Assert.Equal(expected, IOSRecorderResultUtils.GetRecorderResultFromCode(code));

    [Theory]
    [InlineData("srbs", RecorderResult.BadStateIsIdle)]
    [InlineData("alre", RecorderResult.BadStateIsRecording)]
    [InlineData("srwe", RecorderResult.BadStateIsEncoding)]
    [InlineData("dure", RecorderResult.IOFileException)]
    [InlineData("ftcr", RecorderResult.IOFileException)]
    [InlineData("mrdr", RecorderResult.MediaServiceException)]
    [InlineData("reni", RecorderResult.RecordStartWithInitNotFinished)]
    [InlineData("fudr", RecorderResult.UnexpectedFailureDuringRecord)]
    [InlineData("sadr", RecorderResult.StopEngineCallDuringRecord)]
    public void AnIOSStatusCodeOfFourLettersMapsToItsRecorderResult(string letters, RecorderResult expected)
    {
        // Packs the letters with the first one in the highest byte: "srbs" is 0x73, 0x72, 0x62,
        // 0x73, which gives 0x73726273 or 1936876147.
        var code = letters.Aggregate(0L, (packed, letter) => (packed << 8) | letter);
        Assert.Equal(expected, IOSRecorderResultUtils.GetRecorderResultFromCode(code));
    }

    /// <summary>
    /// Puts an underscore before each capital except the first letter, then raises the case:
    /// BadStatusIdle becomes Bad_Status_Idle and then BAD_STATUS_IDLE.
    /// </summary>
    private static string ToJavaName(NativeAudioRecorderResultCode code) =>
        string.Concat(code.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? "_" + c : c.ToString())).ToUpperInvariant();
}
