/*
 * Gives read access to the eighteen stored progress fields, returning each field's current value
 * unchanged. MenuPane.OnClickHome calls these getters to write everything to the store, after
 * ResetTransient, which leaves these fields untouched.
 */
namespace FourDoors.Logic.State;

public sealed partial class GameState
{
    public int GetYKagiOwari() => YKagiOwari;

    public int GetGKagiAkeru() => GKagiAkeru;

    public int GetYDenki() => YDenki;

    public int GetYPaneEnd() => YPaneEnd;

    public int GetG1stOwari() => G1stOwari;

    public int GetGKagi() => GKagi;

    public int GetDENTI() => DENTI;

    public int GetSeed() => Seed;

    public int GetWKakeru() => WKakeru;

    public int GetRimotoru() => Rimotoru;

    public int GetUekiNobiru() => UekiNobiru;

    public int GetBlueSunOwari() => BlueSunOwari;

    public int GetBcarToru() => BcarToru;

    public int GetWBcarToru() => WBcarToru;

    public int GetTenToru() => TenToru;

    public int GetAnaHintoMitaR() => AnaHintoMitaR;

    public int GetAnaHintoMitaL() => AnaHintoMitaL;

    public int GetHintMitaNo() => HintMitaNo;
}
