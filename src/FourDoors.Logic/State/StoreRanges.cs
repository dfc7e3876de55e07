using System.Globalization;
using FourDoors.Logic.Ads;

namespace FourDoors.Logic.State;

/// <summary>
/// The values the game itself ever writes under each of its eighteen keys, from the handlers
/// that write them and from the save-all, which stores the fields as they stand. A save holding
/// anything else was not written by this game, and restoring it could leave a room without its
/// lock or its key.
/// </summary>
public static class StoreRanges
{
    // Item stages: 0 not found, 1 in its slot, 2 selected, 3 opening its close-up, 4 used up.
    // The save-all may catch 2 or 3, which the restore turns back to 1.
    private const int UsedUp = 4;

    // The remote control and the monocular are never used up.
    private const int NeverUsedUp = 3;

    private const int Flag = 1;

    /// <summary>Each key's lowest and highest value, in the order the restore reads the keys.</summary>
    public static IReadOnlyList<(string Key, int Low, int High)> Written { get; } =
    [
        // The yellow key lock: 1 when opened, 2 at the next tap on it.
        (StoreKeys.YKagiOwari, 0, 2),
        (StoreKeys.GKagiAkeru, 0, Flag),
        (StoreKeys.YDenki, 0, Flag),
        (StoreKeys.YPaneEnd, 0, Flag),
        (StoreKeys.G1stOwari, 0, Flag),
        (StoreKeys.WKakeru, 0, Flag),

        // Planted, then grown twice on entering the blue room.
        (StoreKeys.UekiNobiru, 0, 3),
        (StoreKeys.BlueSunOwari, 0, Flag),
        (StoreKeys.AnaHintoMitaR, 0, Flag),
        (StoreKeys.AnaHintoMitaL, 0, Flag),
        (StoreKeys.DENTI, 0, UsedUp),
        (StoreKeys.GKagi, 0, UsedUp),
        (StoreKeys.BcarToru, 0, UsedUp),
        (StoreKeys.WBcarToru, 0, UsedUp),
        (StoreKeys.Seed, 0, UsedUp),
        (StoreKeys.Rimotoru, 0, NeverUsedUp),
        (StoreKeys.TenToru, 0, NeverUsedUp),
        (StoreKeys.HintMitaNo, 0, HintScript.LastRung),
    ];

    /// <summary>
    /// Why <paramref name="values"/> cannot be a save this game wrote (the first key out of its
    /// range), or null when every one of the eighteen keys is within it. Other keys are not the
    /// game's and are left alone.
    /// </summary>
    public static string? Problem(IReadOnlyDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, low, high) in Written)
        {
            if (values.TryGetValue(key, out int value) && (value < low || value > high))
            {
                return string.Create(CultureInfo.InvariantCulture, $"\"{key}\" holds {value} where the game only ever writes {low} to {high}");
            }
        }

        return null;
    }
}
