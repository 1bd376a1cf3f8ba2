namespace Twinlane.Sim;

/// <summary>Plays a set of battles, in this process or spread over workers, telling each one as it ends.</summary>
internal static class SimRun
{
    public static List<SimResult> Play(SimOptions options, int jobs, Action<SimResult> ended)
    {
        if (jobs > 1)
        {
            return SimJobs.Run(options, jobs, ended);
        }
        var results = new List<SimResult>(options.Battles);
        for (var i = 0; i < options.Battles; i++)
        {
            var r = SimBattle.Run(options.Seed + (ulong)i, options.Autoplay, options.MaxWave, options.Draw);
            results.Add(r);
            ended(r);
        }
        return results;
    }
}
