namespace Harrowdine.Game.Events;

/// <summary>A pass whose points fill its stages one after another.</summary>
public interface IStagedPass
{
    /// <summary>The points that the current stage holds.</summary>
    int StagePoints { get; }

    /// <summary>The points that the current stage needs; 0 once there is no further stage.</summary>
    int GetNextRequiredPoints();

    void AddStagePoints(int points);

    /// <summary>Passes the current stage.</summary>
    void StageUp();
}

/// <summary>How the points of a pass fill its stages: the rule that the season pass and the pass event share.</summary>
public static class StageFilling
{
    /// <summary>
    /// Fills the current stage and stages up as often as the points go. A stage that holds exactly its requirement
    /// takes further points and stages up at the next arrival, which loses the surplus; a requirement of 0 drops the
    /// points that are left.
    /// </summary>
    public static void Fill(IStagedPass pass, int points)
    {
        while (points > 0)
        {
            var required = pass.GetNextRequiredPoints();
            if (required == 0)
                return;

            var missing = required - pass.StagePoints;
            if (missing < 0)
            {
                pass.StageUp();
                continue;
            }

            if (points < missing || missing == 0)
            {
                pass.AddStagePoints(points);
                return;
            }

            pass.AddStagePoints(missing);
            pass.StageUp();
            points -= missing;
        }
    }
}
