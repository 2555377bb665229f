namespace ZRK.GameShell.Internal.Statistics;

public interface StatisticsManager
{
    /// <summary>Counts a game that reached the end screen, won or lost.</summary>
    void IncreaseGameNumber();
}
