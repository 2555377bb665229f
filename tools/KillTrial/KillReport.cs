/*
 * Holds the totals KillRun gathers and words them as one line; Actions is the last ledger's count,
 * while the others accumulate over the kills.
 */
namespace KillTrial;

public sealed record KillReport(int Kills, int Actions, int KillsMidAction, int KillsMidWrite, int TornFiles, int HalfDoneActions, bool Journal)
{
    public override string ToString() =>
        (Journal ? "with the action journal" : "without the action journal") + ": " + Kills + " kills over " + Actions + " actions; "
        + KillsMidAction + " kills left an action's journal, " + KillsMidWrite + " left a file half-written (.tmp); torn files " + TornFiles
        + ", actions half-done " + HalfDoneActions;
}
