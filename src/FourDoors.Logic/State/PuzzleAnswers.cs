namespace FourDoors.Logic.State;

/// <summary>
/// The answers of the house's locks, and the places the pictures their clues stand on, each
/// written once: the handlers compare with these, and the rooms draw their clues from them.
/// </summary>
public static class PuzzleAnswers
{
    /// <summary>The green safe's turning lock, its last eight inputs: M the centre button, R and L the turns.</summary>
    public const string GreenLock = "MRRLRLLM";

    /// <summary>The yellow panel's dials at N, E, S and W: the figures the compass shows at its points.</summary>
    public const int DialN = 4;

    public const int DialE = 5;

    public const int DialS = 9;

    public const int DialW = 8;

    /// <summary>The blue box's three wheels, left to right: the figures on the grown plant's flowers.</summary>
    public const int Wheel1 = 2;

    public const int Wheel2 = 4;

    public const int Wheel3 = 7;

    /// <summary>The order the blue room's flowers are tapped in, by letter: the marks the flower channel shows.</summary>
    public const string Flowers = "RYBWGR";

    /// <summary>A pillar's setting: where it stands in its groove.</summary>
    public const int PillarCentre = 0;

    public const int PillarRight = 1;

    public const int PillarLeft = 2;

    /// <summary>The red room's five pillars, top to bottom: the settings the signs in the wall holes show.</summary>
    public const int Pillar1 = PillarRight;

    public const int Pillar2 = PillarLeft;

    public const int Pillar3 = PillarCentre;

    public const int Pillar4 = PillarRight;

    public const int Pillar5 = PillarLeft;

    /// <summary>The pillars' rows in their frame (pillar 1 at the top), in the frame's world units.</summary>
    public const float PillarRow1 = 4.23f;

    public const float PillarRow2 = 2.82f;

    public const float PillarRow3 = 1.32f;

    public const float PillarRow4 = -0.06f;

    public const float PillarRow5 = -1.49f;

    /// <summary>How far a pillar slides from the centre to a side.</summary>
    public const float PillarStep = 0.84f;

    /// <summary>Where the plant's sheet stands (x, in its window's world units) at each stage: sprout, grown, in bloom.</summary>
    public const float PlantSprout = -7.2f;

    public const float PlantGrown = -14.4f;

    public const float PlantBloom = -21.6f;

    /// <summary>The dials' answer in the order N, E, S, W.</summary>
    public static ReadOnlySpan<int> Dials => [DialN, DialE, DialS, DialW];

    /// <summary>The wheels' answer, left to right.</summary>
    public static ReadOnlySpan<int> Wheels => [Wheel1, Wheel2, Wheel3];

    /// <summary>The pillars' answer, pillar 1 first.</summary>
    public static ReadOnlySpan<int> Pillars => [Pillar1, Pillar2, Pillar3, Pillar4, Pillar5];

    /// <summary>The pillars' rows, pillar 1 first.</summary>
    public static ReadOnlySpan<float> PillarRows => [PillarRow1, PillarRow2, PillarRow3, PillarRow4, PillarRow5];

    /// <summary>The plant sheet's places, sprout first.</summary>
    public static ReadOnlySpan<float> PlantPlaces => [PlantSprout, PlantGrown, PlantBloom];
}
