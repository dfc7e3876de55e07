using FourDoors.Logic;

namespace FourDoors.Testing;

public static class TestSettings
{
    /// <summary>Addresses and advertising identifiers of the right shape that lead nowhere.</summary>
    public static readonly GameSettings Default = new(
        "https://example.com/store?id=com.example.fourdoors",
        "https://example.com/privacy",
        "example-pub-0000000000000000~0000000000",
        "example-pub-0000000000000000/0000000000",
        "0000000");
}
