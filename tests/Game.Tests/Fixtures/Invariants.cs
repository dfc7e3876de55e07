using FourDoors.Logic.State;

namespace FourDoors.GameTests.Fixtures;

/// <summary>The ranges every field of the record keeps while the game is at rest.</summary>
public static class Invariants
{
    private static readonly HashSet<int> Places = [1, 2, 3, 4, 11, 12, 13, 14, 21, 22, 23, 24, 25, 26, 27, 28, 31, 32, 33, 34, 41, 42, 43, 44];

    /// <summary>Every broken range as one line each; empty when all hold.</summary>
    public static List<string> Broken(GameState s, IReadOnlyDictionary<string, int> store)
    {
        var broken = new List<string>();
        void Range(string name, int value, int lo, int hi)
        {
            if (value < lo || value > hi)
            {
                broken.Add($"{name} = {value}, outside {lo}..{hi}");
            }
        }

        if (!Places.Contains(s.Basho))
        {
            broken.Add($"Basho = {s.Basho}, not a place code");
        }

        // Stage 3 lasts only within the tap that opens a close-up, so it is never seen at rest;
        // the remote control and the monocular are never used up.
        (string Name, int Stage, int Max)[] items =
        [
            ("GKagi", s.GKagi, 4), ("BcarToru", s.BcarToru, 4), ("WBcarToru", s.WBcarToru, 4), ("DENTI", s.DENTI, 4),
            ("Seed", s.Seed, 4), ("Rimotoru", s.Rimotoru, 2), ("TenToru", s.TenToru, 2),
        ];
        foreach (var (name, stage, max) in items)
        {
            Range(name, stage, 0, max);
            if (stage == 3)
            {
                broken.Add($"{name} = 3 at rest");
            }
        }

        foreach (var (name, v) in new[]
        {
            ("YDenki", s.YDenki), ("YPaneEnd", s.YPaneEnd), ("GKagiAkeru", s.GKagiAkeru), ("G1stOwari", s.G1stOwari), ("WKakeru", s.WKakeru),
            ("BlueSunOwari", s.BlueSunOwari), ("AnaHintoMitaL", s.AnaHintoMitaL), ("AnaHintoMitaR", s.AnaHintoMitaR), ("RimoUp", s.RimoUp),
        })
        {
            Range(name, v, 0, 1);
        }

        Range("YKagiOwari", s.YKagiOwari, 0, 2);
        Range("UekiNobiru", s.UekiNobiru, 0, 3);
        Range("TvCh", s.TvCh, 1, 5);
        Range("TitleBasho", s.TitleBasho, 0, 1);
        Range("QorC", s.QorC, 0, 2);
        Range("HintMitaNo", s.HintMitaNo, 0, 8);
        Range("MenuCp (at rest)", s.MenuCp is 0 or 3 ? 0 : s.MenuCp + 10, 0, 0);
        foreach (var (name, v) in new[] { ("RY01", s.RY01), ("RY02", s.RY02), ("RY03", s.RY03), ("RY04", s.RY04), ("RY05", s.RY05) })
        {
            Range(name, v, 0, 2);
        }

        foreach (var (name, v, x) in new[] { ("NNo", s.NNo, s.Nx), ("ENo", s.ENo, s.Ex), ("SNo", s.SNo, s.Sx), ("WNo", s.WNo, s.Wx) })
        {
            Range(name, v, 0, 10);
            Range(name + " strip", x, -200 * v, -200 * v);
        }

        foreach (var (name, v, x) in new[] { ("BlueNo01", s.BlueNo01, s.BlueNo01x), ("BlueNo02", s.BlueNo02, s.BlueNo02x), ("BlueNo03", s.BlueNo03, s.BlueNo03x) })
        {
            Range(name, v, 0, 9);
            Range(name + " strip", x, -180 * v, -180 * v);
        }

        // What the store holds keeps the same ranges (a stage is stored as it stood, never 3).
        foreach (var (key, v) in store)
        {
            var (lo, hi) = key switch
            {
                "YKagiOwariSave" => (0, 2),
                "UekiNobiruSave" => (0, 3),
                "HintMitaNoSave" => (0, 8),
                "GKagiSave" or "BcarToruSave" or "WBcarToruSave" or "DENTISave" or "SeedSave" => (0, 4),
                "RimotoruSave" or "TenToruSave" => (0, 2),
                _ => (0, 1),
            };
            Range("store " + key, v, lo, hi);
        }

        return broken;
    }
}
