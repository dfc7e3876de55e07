using FourDoors.Logic.Port;

namespace FourDoors.Logic.State;

/// <summary>
/// The record of one play-through: every class-wide field of the game's scripts. One object per
/// game, handed to every script object a scene creates; scene switches keep it.
/// </summary>
public sealed partial class GameState
{
    // ---- MainScript's progress record, in declared order ----
    public int NNo;
    public int ENo;
    public int SNo;
    public int WNo;
    public int Nx;
    public int Ex;
    public int Sx;
    public int Wx;
    public int YKagiOwari;
    public int YDenki;
    public int YPaneEnd;
    public int GKagiAkeru;
    public int G1stOwari;
    public int GKagi;
    public int DENTI;
    public int Seed;
    public int WKakeru;
    public int RY01;
    public int RY02;
    public int RY03;
    public int RY04;
    public int RY05;
    public int TvCh = 1;
    public int Rimotoru;
    public int RimoUp;
    public int BlueNo01;
    public int BlueNo02;
    public int BlueNo03;
    public int BlueNo01x;
    public int BlueNo02x;
    public int BlueNo03x;
    public int UekiNobiru;
    public int BlueSunOwari;
    public int BcarToru;
    public int WBcarToru;
    public int AnaIn;
    public int TenToru;
    public int AnaHintoMitaR;
    public int AnaHintoMitaL;
    public string MawaruLR = "";
    public readonly string MawaruLRAnser = PuzzleAnswers.GreenLock;
    public string CosmoInput = "";
    public readonly string CosmoAnser = PuzzleAnswers.Flowers;
    public float AnaX;
    public int Basho = 1;

    // ---- TitleScript ----
    public int TitleBasho;
    public int QorC;

    // ---- MenuPane ----
    public int MenuCp;

    // ---- HintScript ----
    public int HintMitaNo;
    public string REWARDEDVIDEO_PLACEMENT_ID = "rewardedVideo";

    // ---- BannerAdScript ----
    public int requNo;
    public BannerHandle? bannerView;

    // ---- VideoAdScript ----
    public int VideoAdRequNo;
}
