/*
 * Declares the handles to the animators, pictures and movable elements of the scene, and the small
 * helpers the handlers share. A tap runs a public handler, which reads and changes the progress
 * and passes show, place, trigger and sound requests to Port. Progress meant to outlast the
 * session is also written with Store.StoreInt and then FlushStore. Basho holds the current place:
 * 1 to 4 are the hall's doors, 11, 21, 31 and 41 the same doors open, and the other two-digit
 * codes spots inside a room, the first digit naming the door.
 */
using System.Diagnostics.CodeAnalysis;
using FourDoors.Logic.Port;

namespace FourDoors.Logic.Main;

/// <summary>
/// The main scene's script: the hall, the four rooms, the item box and the debug buttons. The
/// scene attaches several copies, one per group of views; each copy has its own handles and
/// sound player, and all of them share the game's record.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.PublicFields)]
public sealed partial class MainScript : Script, IStartHandler
{
    /// <summary>
    /// Turns of the hall, named from start to end: the first four are triggered by OnClickR, the
    /// next four by OnClickL.
    /// </summary>
    public Animator AnimRtoB = new(nameof(AnimRtoB));
    public Animator AnimBtoY = new(nameof(AnimBtoY));
    public Animator AnimYtoG = new(nameof(AnimYtoG));
    public Animator AnimGtoR = new(nameof(AnimGtoR));
    public Animator AnimBtoR = new(nameof(AnimBtoR));
    public Animator AnimYtoB = new(nameof(AnimYtoB));
    public Animator AnimGtoY = new(nameof(AnimGtoY));
    public Animator AnimRtoG = new(nameof(AnimRtoG));
    public Animator AnimMawaruL = new(nameof(AnimMawaruL));
    public Animator AnimMawaruR = new(nameof(AnimMawaruR));
    public Animator AnimeCosmo = new(nameof(AnimeCosmo));
    /// <summary>
    /// The handler that shows a turn's picture does not hide it afterwards, so the next turn has to
    /// hide those that may still be up.
    /// </summary>
    public SceneObject ObjeAniRB = new(nameof(ObjeAniRB));
    public SceneObject ObjeAniBY = new(nameof(ObjeAniBY));
    public SceneObject ObjeAniYG = new(nameof(ObjeAniYG));
    public SceneObject ObjeAniGR = new(nameof(ObjeAniGR));
    public SceneObject ObjeAniRG = new(nameof(ObjeAniRG));
    public SceneObject ObjeAniGY = new(nameof(ObjeAniGY));
    public SceneObject ObjeAniYB = new(nameof(ObjeAniYB));
    public SceneObject ObjeAniBR = new(nameof(ObjeAniBR));
    public SceneObject ObAnModoru = new(nameof(ObAnModoru));
    /// <summary>
    /// OpenDoorAt picks one of these by door number, 1 to 4. Entering a room does not hide it, so
    /// stepping out finds the door still open.
    /// </summary>
    public SceneObject OPDoorR = new(nameof(OPDoorR));
    public SceneObject OPDoorB = new(nameof(OPDoorB));
    public SceneObject OPDoorY = new(nameof(OPDoorY));
    public SceneObject OPDoorG = new(nameof(OPDoorG));
    /// <summary>
    /// Handlers put this cover up when they start an animation, and an end step such as G2ndAni or
    /// KakeruOwari takes it down.
    /// </summary>
    public SceneObject CaverImage = new(nameof(CaverImage));
    public SceneObject KuroImage = new(nameof(KuroImage));
    /// <summary>
    /// EnterRoom and LeaveRoom switch this and DButton in opposite directions, so the hall's
    /// buttons and the back button are not up together.
    /// </summary>
    public SceneObject MainButtonCanvas = new(nameof(MainButtonCanvas));
    public SceneObject DButton = new(nameof(DButton));
    public SceneObject YButton02Oj = new(nameof(YButton02Oj));
    public SceneObject YButton03Oj = new(nameof(YButton03Oj));
    public SceneObject YRoom1stOj = new(nameof(YRoom1stOj));
    public SceneObject YRoom2ndOj = new(nameof(YRoom2ndOj));
    public SceneObject YRoom3rdOj = new(nameof(YRoom3rdOj));
    public SceneObject YRoom4thOj = new(nameof(YRoom4thOj));
    public SceneObject YRoom5thOj = new(nameof(YRoom5thOj));
    public SceneObject YSwichButton = new(nameof(YSwichButton));
    /// <summary>
    /// GreenRoom opens with 1st, 3rd or 7th, depending on the lock and the key.
    /// </summary>
    public SceneObject GRoom1st = new(nameof(GRoom1st));
    public SceneObject GRoom2nd = new(nameof(GRoom2nd));
    public SceneObject GRoom3rd = new(nameof(GRoom3rd));
    public SceneObject GRoom4th = new(nameof(GRoom4th));
    public SceneObject GRoom5th = new(nameof(GRoom5th));
    public SceneObject GRoom6th = new(nameof(GRoom6th));
    public SceneObject GRoom7th = new(nameof(GRoom7th));
    public SceneObject GRoom8th = new(nameof(GRoom8th));
    public SceneObject ObjeAniMawaruL = new(nameof(ObjeAniMawaruL));
    public SceneObject ObjeAniMawaruR = new(nameof(ObjeAniMawaruR));
    public SceneObject GreenButton42Object = new(nameof(GreenButton42Object));
    public SceneObject YRoomOJ01 = new(nameof(YRoomOJ01));
    public SceneObject YRoomOJ02 = new(nameof(YRoomOJ02));
    public SceneObject YRoomOJ03 = new(nameof(YRoomOJ03));
    public SceneObject YRoomOJ04 = new(nameof(YRoomOJ04));
    public SceneObject YRoomOJ05 = new(nameof(YRoomOJ05));
    /// <summary>
    /// The numbers have no fixed meaning across handlers: TVOnOff uses 01 to 05 as the five
    /// channels, while DownButtonClick uses 01 as the view it returns to from place 13.
    /// </summary>
    public SceneObject RRoomOJ01 = new(nameof(RRoomOJ01));
    public SceneObject RRoomOJ02 = new(nameof(RRoomOJ02));
    public SceneObject RRoomOJ03 = new(nameof(RRoomOJ03));
    public SceneObject RRoomOJ04 = new(nameof(RRoomOJ04));
    public SceneObject RRoomOJ05 = new(nameof(RRoomOJ05));
    public SceneObject RRoomOJ06 = new(nameof(RRoomOJ06));
    public SceneObject RRoomhand = new(nameof(RRoomhand));
    public SceneObject BRoomOJ01 = new(nameof(BRoomOJ01));
    public SceneObject BRoomOJ02 = new(nameof(BRoomOJ02));
    public SceneObject BRoomOJ03 = new(nameof(BRoomOJ03));
    public SceneObject BRoomOJ04 = new(nameof(BRoomOJ04));
    public SceneObject BRoomOJ05 = new(nameof(BRoomOJ05));
    public SceneObject BRoomOJ06 = new(nameof(BRoomOJ06));
    public SceneObject BRoomOJ07 = new(nameof(BRoomOJ07));
    public SceneObject BRoomOJ08 = new(nameof(BRoomOJ08));
    public SceneObject BRoomOJ09 = new(nameof(BRoomOJ09));
    public SceneObject BRoomOJ10 = new(nameof(BRoomOJ10));
    public SceneObject BRoomOJ11 = new(nameof(BRoomOJ11));
    public SceneObject BRoomOJ12 = new(nameof(BRoomOJ12));
    public SceneObject UekiAnime = new(nameof(UekiAnime));
    public SceneObject ItemUpCanvas = new(nameof(ItemUpCanvas));
    /// <summary>
    /// The digits match the index in OpenCloseUp's picture list, so ItemUp03, which passes 8, shows
    /// ItemUP08.
    /// </summary>
    public SceneObject ItemUP00 = new(nameof(ItemUP00));
    public SceneObject ItemUP01 = new(nameof(ItemUP01));
    public SceneObject ItemUP02 = new(nameof(ItemUP02));
    public SceneObject ItemUP03 = new(nameof(ItemUP03));
    public SceneObject ItemUP04 = new(nameof(ItemUP04));
    public SceneObject ItemUP05 = new(nameof(ItemUP05));
    public SceneObject ItemUP06 = new(nameof(ItemUP06));
    public SceneObject ItemUP07 = new(nameof(ItemUP07));
    public SceneObject ItemUP08 = new(nameof(ItemUP08));
    public SceneObject ItemUP09 = new(nameof(ItemUP09));
    public SceneObject ItemUP10 = new(nameof(ItemUP10));
    public UiElement NBotton = new(nameof(NBotton));
    public UiElement EBotton = new(nameof(EBotton));
    public UiElement SBotton = new(nameof(SBotton));
    public UiElement WBotton = new(nameof(WBotton));
    /// <summary>
    /// The slots are moved with PlaceAt rather than shown and hidden; 02 and 03 serve two items
    /// each.
    /// </summary>
    public UiElement ItemBox01 = new(nameof(ItemBox01));
    public UiElement ItemBox02 = new(nameof(ItemBox02));
    public UiElement ItemBox03 = new(nameof(ItemBox03));
    public UiElement ItemBox04 = new(nameof(ItemBox04));
    public UiElement ItemBox05 = new(nameof(ItemBox05));
    public UiElement BlueBotton01 = new(nameof(BlueBotton01));
    public UiElement BlueBotton02 = new(nameof(BlueBotton02));
    public UiElement BlueBotton03 = new(nameof(BlueBotton03));
    public UiElement BlueUekiNobiru = new(nameof(BlueUekiNobiru));
    public UiElement BlueAna = new(nameof(BlueAna));
    /// <summary>
    /// Sliding a pillar changes its x alone; the y is its own row from PuzzleAnswers.
    /// </summary>
    public UiElement RedYoko01 = new(nameof(RedYoko01));
    public UiElement RedYoko02 = new(nameof(RedYoko02));
    public UiElement RedYoko03 = new(nameof(RedYoko03));
    public UiElement RedYoko04 = new(nameof(RedYoko04));
    public UiElement RedYoko05 = new(nameof(RedYoko05));
    private SoundPlayer? audioSource;
    public ClipList audioClip = new(nameof(audioClip));

    /// <summary>
    /// C# runs field initialisers before the base constructor, so the handles exist by then, while
    /// audioSource waits for Start.
    /// </summary>
    public MainScript(Game game, ScenePort port)
        : base(game, port)
    {
    }

    /// <summary>The sound player made at scene start; null before <see cref="Start"/>.</summary>
    public SoundPlayer? AudioSource => audioSource;

    public void Start() => audioSource = Port.MakeSoundPlayer();

    private void Show(SceneObject obj) => Port.SetShown(obj, true);

    private void Hide(SceneObject obj) => Port.SetShown(obj, false);

    /// <summary>
    /// Callers cannot choose a sound: the number is fixed at 0.
    /// </summary>
    private void PlaySound() => Port.PlaySound(0);

    /// <summary>Log lines are built with invariant numbers, whatever the phone's language.</summary>
    private void Log(FormattableString text) => Port.LogLine(FormattableString.Invariant(text));
}
