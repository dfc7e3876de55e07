/*
 * Moves the player between the hall, the doors and the rooms, with Basho as the state. A closed
 * door is 1 to 4, the same door open is that number times ten plus one, and its room is that
 * number times ten plus two. The arrows turn between doors, OpenButtonClic goes inwards, and
 * CloseButtonClic and DownButtonClick go back out. Each handler must leave Basho and the visible
 * pictures in agreement, since the next tap is judged by Basho alone. Rooms choose their first
 * view from the progress made so far.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void OnClickR()
    {
        // The arrows live on the hall's canvas, which every room entry hides, so only hall codes arrive here.
        Show(CaverImage);
        // An open door turns just like a closed one: its picture is hidden and the new place is a
        // closed code, so it is shut on return. Right runs 1, 2, 3, 4 and back to 1.
        switch (S.Basho)
        {
            case 1 or 11:
                // Two turns can end at this door, GR and BR, and either picture may still be up;
                // left visible, it would stand beside the new one.
                Show(ObjeAniRB);
                Hide(ObjeAniGR);
                Hide(ObjeAniRG);
                Hide(ObjeAniBR);
                Hide(OPDoorR);
                Port.FireTrigger(AnimRtoB, "RBTrigger");
                S.Basho = 2;
                break;
            case 2 or 21:
                Show(ObjeAniBY);
                Hide(ObjeAniRB);
                Hide(ObjeAniYB);
                Hide(ObjeAniBR);
                Hide(OPDoorB);
                Port.FireTrigger(AnimBtoY, "BYTrigger");
                S.Basho = 3;
                break;
            case 3 or 31:
                Show(ObjeAniYG);
                Hide(ObjeAniBY);
                Hide(ObjeAniGY);
                Hide(ObjeAniYB);
                Hide(OPDoorY);
                Port.FireTrigger(AnimYtoG, "YGTrigger");
                S.Basho = 4;
                break;
            case 4 or 41:
                Show(ObjeAniGR);
                Hide(ObjeAniYG);
                Hide(ObjeAniRG);
                Hide(ObjeAniGY);
                Hide(OPDoorG);
                Port.FireTrigger(AnimGtoR, "GRTrigger");
                S.Basho = 1;
                break;
        }
    }

    /// <summary>
    /// The same turn the other way, 1, 4, 3, 2, 1. From 21, for example, the blue door's picture
    /// goes, BRTrigger fires and Basho becomes 1.
    /// </summary>
    public void OnClickL()
    {
        Show(CaverImage);
        switch (S.Basho)
        {
            case 1 or 11:
                Show(ObjeAniRG);
                Hide(ObjeAniGR);
                Hide(ObjeAniRB);
                Hide(ObjeAniBR);
                Hide(OPDoorR);
                Port.FireTrigger(AnimRtoG, "RGTrigger");
                S.Basho = 4;
                break;
            case 2 or 21:
                Hide(ObjeAniBY);
                Hide(ObjeAniRB);
                Hide(ObjeAniYB);
                Show(ObjeAniBR);
                Hide(OPDoorB);
                Port.FireTrigger(AnimBtoR, "BRTrigger");
                S.Basho = 1;
                break;
            case 3 or 31:
                Hide(ObjeAniYG);
                Hide(ObjeAniBY);
                Hide(ObjeAniGY);
                Show(ObjeAniYB);
                Hide(OPDoorY);
                Port.FireTrigger(AnimYtoB, "YBTrigger");
                S.Basho = 2;
                break;
            case 4 or 41:
                Hide(ObjeAniGR);
                Hide(ObjeAniYG);
                Hide(ObjeAniRG);
                Show(ObjeAniGY);
                Hide(OPDoorG);
                Port.FireTrigger(AnimGtoY, "GYTrigger");
                S.Basho = 3;
                break;
        }
    }

    /// <summary>
    /// Works in two presses: at 3 the first opens the door and gives 31, the second enters the
    /// yellow room and gives 32. Places inside a room match no case.
    /// </summary>
    public void OpenButtonClic()
    {
        switch (S.Basho)
        {
            case 1 or 2 or 3 or 4:
                // Kept before Basho changes, because OpenDoorAt needs 3 and not 31, which would
                // fall to its default arm.
                int door = S.Basho;
                S.Basho = (door * 10) + 1;
                Show(OpenDoorAt(door));
                PlaySound();
                break;
            case 11:
                RedRoom();
                break;
            case 21:
                BlueRoom();
                break;
            case 31:
                YellowRoom();
                break;
            case 41:
                GreenRoom();
                break;
        }
    }

    public void CloseButtonClic()
    {
        // Without this guard the division below would throw a player inside a room out into the
        // hall, 42 giving 4.
        if (S.Basho is not (11 or 21 or 31 or 41))
        {
            return;
        }

        // Integer division drops the final 1, so 31 names door 3.
        Hide(OpenDoorAt(S.Basho / 10));
        PlaySound();
        S.Basho /= 10;
    }

    public void RedRoom()
    {
        EnterRoom(12);
        // KakeruCp stores WKakeru, so its result is shown again on later visits.
        if (S.WKakeru == 1)
        {
            Show(RRoomOJ02);
        }

        Show(RRoomOJ01);
    }

    public void YellowRoom()
    {
        EnterRoom(32);
        Show(YRoomOJ01);
    }

    /// <summary>
    /// Chooses the view by progress: 1st while the lock is unsolved, 3rd once it is solved, 7th
    /// once the key has been taken. A key already used (GKagi 4) still counts as taken.
    /// </summary>
    public void GreenRoom()
    {
        EnterRoom(42);
        if (S.G1stOwari == 0)
        {
            Show(GRoom1st);
        }
        else if (S.G1stOwari == 1 && S.GKagi == 0)
        {
            Show(GRoom3rd);
        }
        else if (S.G1stOwari == 1 && S.GKagi >= 1)
        {
            Show(GRoom7th);
        }
    }

    public void BlueRoom()
    {
        EnterRoom(22);
        switch (S.TvCh)
        {
            case 1:
                Show(BRoomOJ01);
                // Returning here, not breaking, skips the plant below: channels 1, 4 and 5 must
                // not make it grow.
                return;
            case 2:
                Show(BRoomOJ02);
                break;
            case 3:
                Show(BRoomOJ02);
                Show(BRoomOJ03);
                break;
            case 4:
                Show(BRoomOJ04);
                return;
            case 5:
                Show(BRoomOJ05);
                return;
            default:
                return;
        }

        // Channels 2 and 3 are the sunny ones: the plant grows one stage per visit, up to 3. It is
        // put where its new stage stands (as the back button puts it), so the picture shows the
        // stage the box's lock checks on this very visit, not the one before.
        switch (S.UekiNobiru)
        {
            // One visit gives one stage, as the value is tested once: entering with 1 places the
            // plant as grown and stores 2, and the next sunny visit stores 3. Stage 0 matches no
            // case, so nothing grows before it has been started.
            case 1:
                Port.PlaceAt(BlueUekiNobiru, PuzzleAnswers.PlantGrown, 0);
                S.UekiNobiru = 2;
                Store.StoreInt(StoreKeys.UekiNobiru, 2);
                Store.FlushStore();
                break;
            case 2:
                Port.PlaceAt(BlueUekiNobiru, PuzzleAnswers.PlantBloom, 0);
                S.UekiNobiru = 3;
                Store.StoreInt(StoreKeys.UekiNobiru, 3);
                Store.FlushStore();
                break;
            case 3:
                Port.PlaceAt(BlueUekiNobiru, PuzzleAnswers.PlantBloom, 0);
                break;
        }

        Log($"UekiNobiru-----{S.UekiNobiru}");
    }

    /// <summary>
    /// OnClickR and OnClickL only put the cover up, so a turn is finished once this has run.
    /// </summary>
    public void CaverIm() => Hide(CaverImage);

    public void KuroIm() => Hide(KuroImage);

    /// <summary>
    /// Goes back one level: a spot inside a room returns towards the room's first place, and that
    /// place returns to the open door. Nothing happens at the hall codes.
    /// </summary>
    public void DownButtonClick()
    {
        switch (S.Basho)
        {
            // Back to 11 and not 1, because the open-door picture was never hidden on entry.
            case 12:
                LeaveRoom();
                Hide(RRoomOJ01);
                S.Basho = 11;
                break;
            case 13:
                Show(RRoomOJ01);
                if (S.WKakeru == 1)
                {
                    Show(RRoomOJ05);
                }

                Hide(RRoomOJ02);
                Hide(RRoomOJ03);
                Hide(RRoomOJ04);
                S.Basho = 12;
                break;
            case 14:
                BackFromPillars();
                break;
            case 22:
                LeaveRoom();
                Hide(BRoomOJ01);
                Hide(BRoomOJ02);
                Hide(BRoomOJ03);
                Hide(BRoomOJ04);
                Hide(BRoomOJ05);
                S.Basho = 21;
                break;
            // Returns to 22 without calling BlueRoom, so stepping back redraws the plant but does
            // not grow it.
            case 23:
                Show(BRoomOJ02);
                Hide(BRoomOJ06);
                Hide(BRoomOJ07);
                Hide(BRoomOJ08);
                Hide(BRoomOJ12);
                PlacePlant();
                S.Basho = 22;
                break;
            case 24:
                Show(BRoomOJ05);
                Hide(BRoomOJ09);
                S.CosmoInput = "";
                S.Basho = 22;
                break;
            // The element's position and its two counters go back to zero together, so the next
            // look starts with picture and numbers in step.
            case 25 or 26:
                Show(BRoomOJ04);
                Hide(BRoomOJ10);
                Port.PlaceAt(BlueAna, 0, 0);
                S.AnaIn = 0;
                S.AnaX = 0f;
                S.Basho = 22;
                break;
            case 27 or 28:
                BackFromHoleLook();
                break;
            case 32:
                LeaveRoom();
                Hide(YRoomOJ01);
                S.Basho = 31;
                break;
            case 33 or 34:
                S.Basho = 32;
                Show(YRoom1stOj);
                Hide(YRoom2ndOj);
                Hide(YRoom3rdOj);
                Hide(YRoom4thOj);
                Hide(YRoomOJ04);
                Hide(YRoomOJ05);
                Hide(YSwichButton);
                break;
            case 42:
                LeaveRoom();
                Hide(GRoom1st);
                Hide(GRoom3rd);
                Hide(GRoom7th);
                S.Basho = 41;
                // Leaving the room drops a half-entered sequence; stepping back from 43 to 42
                // keeps it.
                S.MawaruLR = "";
                break;
            case 43:
                if (S.G1stOwari == 0)
                {
                    Hide(GRoom6th);
                    Show(GreenButton42Object);
                    Show(ObjeAniMawaruL);
                }
                else if (S.G1stOwari == 1)
                {
                    Hide(GRoom2nd);
                    Hide(GRoom3rd);
                }

                S.Basho = 42;
                break;
            case 44:
                // The key may have been taken during this very look, so the view to return to is
                // chosen now and not on entry.
                if (S.GKagi == 0)
                {
                    Show(GRoom3rd);
                    Hide(GRoom4th);
                    Hide(GRoom5th);
                    Hide(GRoom8th);
                }
                else if (S.GKagi >= 1)
                {
                    Show(GRoom7th);
                    Hide(GRoom8th);
                    Hide(GRoom4th);
                    Hide(GRoom5th);
                }

                S.Basho = 42;
                break;
        }
    }



    /// <summary>
    /// Any number other than 1 to 3 gives the green door, so callers must make sure they pass a
    /// door from 1 to 4.
    /// </summary>
    private SceneObject OpenDoorAt(int door) => door switch
    {
        1 => OPDoorR,
        2 => OPDoorB,
        3 => OPDoorY,
        _ => OPDoorG,
    };

    /// <summary>
    /// Hides the hall's canvas, and the arrows with it. The caller still has to show the room's own
    /// view.
    /// </summary>
    private void EnterRoom(int basho)
    {
        S.Basho = basho;
        Show(KuroImage);
        Hide(MainButtonCanvas);
        Show(DButton);
    }

    /// <summary>
    /// Leaves Basho and the room's views to the caller, which knows which door it came through.
    /// </summary>
    private void LeaveRoom()
    {
        Show(KuroImage);
        Show(MainButtonCanvas);
        Hide(DButton);
    }

    /// <summary>
    /// Leaving the pillars undoes the attempt. Positions and numbers must be reset together, or
    /// HasiraOKButton would judge a setting that the pillars do not show.
    /// </summary>
    private void BackFromPillars()
    {
        Show(RRoomOJ02);
        Hide(RRoomOJ06);
        S.Basho = 13;
        Port.PlaceAt(RedYoko01, 0, PuzzleAnswers.PillarRow1);
        Port.PlaceAt(RedYoko02, 0, PuzzleAnswers.PillarRow2);
        Port.PlaceAt(RedYoko03, 0, PuzzleAnswers.PillarRow3);
        Port.PlaceAt(RedYoko04, 0, PuzzleAnswers.PillarRow4);
        Port.PlaceAt(RedYoko05, 0, PuzzleAnswers.PillarRow5);
        S.RY01 = S.RY02 = S.RY03 = S.RY04 = S.RY05 = 0;
        Log($"RY0{S.RY01}{S.RY02}{S.RY03}{S.RY04}{S.RY05}{Port.PositionOf(RedYoko01)}");
    }

    /// <summary>
    /// Draws the current stage without changing it; at stage 0 the plant is not moved.
    /// </summary>
    private void PlacePlant()
    {
        switch (S.UekiNobiru)
        {
            case 1:
                Port.PlaceAt(BlueUekiNobiru, PuzzleAnswers.PlantSprout, 0);
                break;
            case 2:
                Port.PlaceAt(BlueUekiNobiru, PuzzleAnswers.PlantGrown, 0);
                break;
            case 3:
                Port.PlaceAt(BlueUekiNobiru, PuzzleAnswers.PlantBloom, 0);
                break;
        }
    }

    private void BackFromHoleLook()
    {
        // The place code says which hole this is: AnaIn counts every push, also the ones that
        // no longer move the view, so ten pushes into the left hole would read as the right one.
        if (S.Basho == 27)
        {
            Port.PlaceAt(BlueAna, 0, -12.8f);
            S.Basho = 25;
        }
        else
        {
            Port.PlaceAt(BlueAna, 0, 0);
            S.Basho = 26;
        }

        // Both branches placed the view at x 0, so the count and the offset start again from zero
        // to match.
        S.AnaIn = 0;
        S.AnaX = 0f;
        Log($"AnaX{S.AnaX}AnaIn{S.AnaIn}Basho{S.Basho}");
    }
}
