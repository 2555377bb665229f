namespace LevelMaker.Levels;

/// <summary>
/// How a difficulty cuts notes from a song: the shortest time between two notes, the finest grid a note may use
/// (in sixteenth steps), the weights of the five layouts (Static, StaticRandom, Double, Triple, Move) and how far
/// successive platforms wander across the road.
/// </summary>
public sealed record DesignRules(double MinGap, int GridSteps, int[] TypeWeights, double Spread, double RandomHalfWidth)
{
    public static DesignRules For(string difficulty, bool tutorial)
    {
        if (tutorial)
        {
            return new DesignRules(1.1, 8, [88, 5, 2, 2, 3], 0.12, 0.1);
        }
        return difficulty switch
        {
            "easy" => new DesignRules(0.6, 4, [64, 16, 8, 4, 8], 0.18, 0.15),
            "medium" => new DesignRules(0.4, 2, [42, 18, 16, 12, 12], 0.25, 0.2),
            _ => new DesignRules(0.27, 2, [24, 16, 22, 20, 18], 0.32, 0.28),
        };
    }
}
