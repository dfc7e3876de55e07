namespace FourDoors.Logic.State;

/// <summary>
/// The eighteen keys the game keeps in its store, each a stored field's name followed by "Save".
/// Every read and write of the store names its key from here.
/// </summary>
public static class StoreKeys
{
    public const string YKagiOwari = "YKagiOwariSave";
    public const string GKagiAkeru = "GKagiAkeruSave";
    public const string YDenki = "YDenkiSave";
    public const string YPaneEnd = "YPaneEndSave";
    public const string G1stOwari = "G1stOwariSave";
    public const string WKakeru = "WKakeruSave";
    public const string UekiNobiru = "UekiNobiruSave";
    public const string BlueSunOwari = "BlueSunOwariSave";
    public const string AnaHintoMitaR = "AnaHintoMitaRSave";
    public const string AnaHintoMitaL = "AnaHintoMitaLSave";
    public const string DENTI = "DENTISave";
    public const string GKagi = "GKagiSave";
    public const string BcarToru = "BcarToruSave";
    public const string WBcarToru = "WBcarToruSave";
    public const string Seed = "SeedSave";
    public const string Rimotoru = "RimotoruSave";
    public const string TenToru = "TenToruSave";
    public const string HintMitaNo = "HintMitaNoSave";

    /// <summary>Every key, in the order the restore reads them.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        YKagiOwari, GKagiAkeru, YDenki, YPaneEnd, G1stOwari, WKakeru, UekiNobiru, BlueSunOwari,
        AnaHintoMitaR, AnaHintoMitaL, DENTI, GKagi, BcarToru, WBcarToru, Seed, Rimotoru, TenToru,
        HintMitaNo,
    ];
}
