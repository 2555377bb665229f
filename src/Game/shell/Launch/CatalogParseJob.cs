using ZRK.Kit.BaseKit.Threading;

namespace ZRK.GameShell;

/// <summary>Reads a resolved catalog into its levels on a worker: a catalog of thousands of levels takes longer
/// than a frame to read, and the launch screen keeps drawing meanwhile.</summary>
public sealed class CatalogParseJob : IThreadedJob
{
    private readonly string _catalogJsonString;
    private volatile bool _isDone;

    public CatalogParseJob(string catalogJsonString)
    {
        _catalogJsonString = catalogJsonString;
    }

    /// <summary>True once <see cref="Finished"/> has run on the main thread; the results are read after.</summary>
    public bool IsDone => _isDone;

    public List<Level>? Levels { get; private set; }

    public bool IsValid { get; private set; }

    /// <summary>What the reading raised, raised again where the results are taken.</summary>
    public Exception? Error { get; private set; }

    public void Execute()
    {
        try
        {
            Levels = LevelUtils.GetLevelListForJsonCatalog(_catalogJsonString, out var isValid);
            IsValid = isValid;
        }
        catch (Exception e)
        {
            Error = e;
        }
    }

    public void Finished() => _isDone = true;
}
