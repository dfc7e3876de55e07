/*
 * Holds the string-table keys as constants, so a misspelt name fails to compile, though a misspelt
 * value does not. The compiler copies a constant into the assemblies that use it, so after
 * changing a value rebuild those too.
 */
namespace FourDoors.Storage;

/// <summary>The string-table keys of the problems the save and preferences files report (see <see cref="Problem"/>).</summary>
public static class ProblemKeys
{
    public const string NotSavingUnreadable = "problem.store.notSaving.unreadable";
    public const string NotSavingUnmovable = "problem.store.notSaving.unmovable";
    public const string StoreWriteFailed = "problem.store.writeFailed";
    public const string BackupFailed = "problem.store.backupFailed";
    public const string NoLock = "problem.store.noLock";
    public const string LockLost = "problem.store.lockLost";
    /// <summary>
    /// Distinct from problem.store.notSaving.unreadable above: the whole value is the key, not its
    /// last word.
    /// </summary>
    public const string StoreUnreadable = "problem.store.unreadable";
    public const string StoreDamagedUnmovable = "problem.store.damagedUnmovable";
    public const string StoreDamagedFromBackup = "problem.store.damagedFromBackup";
    public const string StoreDamagedFromEmpty = "problem.store.damagedFromEmpty";
    /// <summary>
    /// The problem.preferences. prefix keeps this apart from problem.store.unreadable, which ends
    /// the same way.
    /// </summary>
    public const string PreferencesUnreadable = "problem.preferences.unreadable";
    public const string PreferencesDamagedMoved = "problem.preferences.damagedMoved";
    public const string PreferencesDamagedUnmovable = "problem.preferences.damagedUnmovable";
    public const string PreferencesWriteFailed = "problem.preferences.writeFailed";
}
