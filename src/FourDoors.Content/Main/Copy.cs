using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Main;

/// <summary>
/// A copy of <see cref="MainScript"/> as a table: its object name, its sound ("tap" unless named)
/// and its handle → node rows. The binder in <see cref="MainBuild.Bind"/> fills the handles every
/// copy shares first, unless <paramref name="shares"/> is false, and then the rows. A table named
/// <see cref="MainBuild.NavigationName"/> adds its rows to the hall's copy.
/// </summary>
internal sealed class Copy(string name, string? sound = null, bool shares = true) : ScriptTable(name, sound)
{
    /// <summary>Whether the copy gets the cover, the fade, the back button, the hall's canvas and the slots.</summary>
    public bool Shares { get; } = shares;

    protected override ScriptDef Create(SceneDef scene) => scene.AddScript(Name, (g, p) => new MainScript(g, p));
}
