using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The control the ring steps to from another in a direction: among the controls whose middle
/// lies that way, first those level with it (their sides overlap across the way), nearest first;
/// else those within 45 degrees of the way; else any further that way. Off the straight line, a
/// sideways step counts double, so the ring goes where the eye expects. A control with the same
/// middle (one drawn inside another, like a switch on its panel) comes first of all: right and
/// down step to the next such one in reading order, left and up to the one before.
/// </summary>
public static class DirectionalPick
{
    public static ReachableControl? From(ReachableControl from, FocusDirection way, IReadOnlyList<ReachableControl> among)
    {
        ReachableControl? best = null;
        (int Rank, float Score) bestKey = (int.MaxValue, float.PositiveInfinity);
        float fx = from.Left + (from.Width / 2), fy = from.Top + (from.Height / 2);
        bool across = way is FocusDirection.Left or FocusDirection.Right;
        float sign = way is FocusDirection.Right or FocusDirection.Down ? 1 : -1;
        int fromAt = -1;
        for (int i = 0; i < among.Count; i++)
        {
            fromAt = ReferenceEquals(among[i], from) ? i : fromAt;
        }

        for (int i = 0; i < among.Count; i++)
        {
            var c = among[i];
            if (ReferenceEquals(c, from))
            {
                continue;
            }

            float cx = c.Left + (c.Width / 2), cy = c.Top + (c.Height / 2);
            float along = sign * (across ? cx - fx : cy - fy);
            float aside = MathF.Abs(across ? cy - fy : cx - fx);
            if (MathF.Abs(cx - fx) < 1 && MathF.Abs(cy - fy) < 1)
            {
                int steps = (i - fromAt) * (int)sign;
                if (steps > 0 && (-1, (float)steps).CompareTo(bestKey) < 0)
                {
                    best = c;
                    bestKey = (-1, steps);
                }

                continue;
            }

            if (along < 1)
            {
                continue;
            }

            bool level = across
                ? c.Top < from.Top + from.Height && from.Top < c.Top + c.Height
                : c.Left < from.Left + from.Width && from.Left < c.Left + c.Width;
            int rank = level ? 0 : aside <= along ? 1 : 2;
            float score = level ? along : (along * along) + (4 * aside * aside);
            if (rank < bestKey.Rank || (rank == bestKey.Rank && score < bestKey.Score))
            {
                best = c;
                bestKey = (rank, score);
            }
        }

        return best;
    }
}
