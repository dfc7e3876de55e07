namespace FourDoors.Logic.State;

public sealed partial class GameState
{
    /// <summary>The new-game reset: place code 1 and fields NNo … AnaHintoMitaL back to 0 (TvCh 1).</summary>
    public void ResetProgress()
    {
        Basho = 1;
        NNo = ENo = SNo = WNo = 0;
        Nx = Ex = Sx = Wx = 0;
        YKagiOwari = YDenki = YPaneEnd = GKagiAkeru = G1stOwari = 0;
        GKagi = DENTI = Seed = WKakeru = 0;
        RY01 = RY02 = RY03 = RY04 = RY05 = 0;
        TvCh = 1;
        Rimotoru = RimoUp = 0;
        BlueNo01 = BlueNo02 = BlueNo03 = 0;
        BlueNo01x = BlueNo02x = BlueNo03x = 0;
        UekiNobiru = BlueSunOwari = BcarToru = WBcarToru = 0;
        AnaIn = TenToru = AnaHintoMitaR = AnaHintoMitaL = 0;
    }

    /// <summary>Resets the working state that is never stored; stored fields and AnaX stay.</summary>
    public void ResetTransient()
    {
        Basho = 1;
        NNo = ENo = SNo = WNo = 0;
        Nx = Ex = Sx = Wx = 0;
        RY01 = RY02 = RY03 = RY04 = RY05 = 0;
        TvCh = 1;
        RimoUp = 0;
        BlueNo01 = BlueNo02 = BlueNo03 = 0;
        BlueNo01x = BlueNo02x = BlueNo03x = 0;
        AnaIn = 0;
        CosmoInput = "";
        MawaruLR = "";
        TitleBasho = 0;
        QorC = 0;
    }
}
