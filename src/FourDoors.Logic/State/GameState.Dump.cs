/*
 * Turns the stored progress into a single log line for debugging, with DumpText building the text
 * and DumpProgress sending it to the port. HintMitaNo is stored too but does not appear here.
 */
using System.Globalization;
using System.Text;
using FourDoors.Logic.Port;

namespace FourDoors.Logic.State;

public sealed partial class GameState
{
    /// <summary>Writes the debug dump of the seventeen stored progress values as one log line.</summary>
    public void DumpProgress(string prefix, ScenePort port) => port.LogLine(DumpText(prefix));

    public string DumpText(string prefix)
    {
        var line = new StringBuilder(prefix);
        // Each label's leading dash is the only separator, so prefix "Load" with GKagi 1 and
        // YKagiOwari 0 begins "Load-鍵1-鍵終わり0". The invariant culture keeps the digits the same on
        // every device.
        void Pair(string label, int value) => line.Append(label).Append(value.ToString(CultureInfo.InvariantCulture));
        Pair("-鍵", GKagi);
        Pair("-鍵終わり", YKagiOwari);
        Pair("-鍵開ける", GKagiAkeru);
        Pair("-電気", YDenki);
        Pair("-パネル終わり", YPaneEnd);
        Pair("-G1stOwari", G1stOwari);
        Pair("-水かける", WKakeru);
        Pair("-植木のビル", UekiNobiru);
        Pair("-晴れ終わり", BlueSunOwari);
        Pair("-穴ヒントR", AnaHintoMitaR);
        Pair("-穴ヒントL", AnaHintoMitaL);
        Pair("-電池", DENTI);
        Pair("-ビーカー", BcarToru);
        Pair("-水ビーカー", WBcarToru);
        Pair("-種", Seed);
        Pair("-リモコン", Rimotoru);
        Pair("-単眼鏡", TenToru);
        return line.ToString();
    }
}
