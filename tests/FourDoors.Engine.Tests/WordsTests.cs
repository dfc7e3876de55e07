/*
 * Checks how texts are found and shown in two languages, from parsing a table and reading a locale
 * to drawing labels through a runtime. Two small tables with the same keys serve the phrase and
 * label tests. A Words object holds both tables and the language chosen now. Phrases keep keys and
 * arguments and are turned into text when asked, so one call to Use changes what existing phrases
 * and labels say.
 */
using System.Text;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Engine.Tests.Fixtures;
using FourDoors.Testing;
using static FourDoors.Engine.Tests.Fixtures.Scenes;

namespace FourDoors.Engine.Tests;

public sealed class WordsTests
{
    private static StringTable Table(Language language, string json) => StringTable.Parse(language, Encoding.UTF8.GetBytes(json));

    private static readonly StringTable English = Table(Language.English, """{"door": "The {0} door", "red": "red", "step": "Step {0} of {1}"}""");
    private static readonly StringTable Japanese = Table(Language.Japanese, """{"door": "{0}のドア", "red": "赤", "step": "ステップ {0}/{1}"}""");

    [Fact]
    public void A_phrase_is_said_in_the_language_chosen_now_its_phrase_arguments_too_and_a_mark_in_none()
    {
        var words = new Words(English, Japanese);
        // The argument is itself a phrase, so its key is looked up in the chosen language before
        // it fills {0}: "red" in English, "赤" in Japanese.
        var door = Phrase.Of("door", Phrase.Of("red"));
        var step = Phrase.Of("step", 3, 6.5);
        var mark = Phrase.Mark("R");

        Assert.Equal(("The red door", "Step 3 of 6.5", "R"), (door.In(words), step.In(words), mark.In(words)));

        words.Use(Language.Japanese);
        Assert.Equal(("赤のドア", "ステップ 3/6.5", "R"), (door.In(words), step.In(words), mark.In(words)));
        Assert.Equal(1, words.Switches);

        // Choosing the language already in use is not a switch, so the count stays at 1.
        words.Use(Language.Japanese);
        Assert.Equal(1, words.Switches);
        // The phrase's own key comes first, then those of its arguments.
        Assert.Equal(["door", "red"], door.KeysAsked());
        Assert.Empty(mark.KeysAsked());
    }

    [Fact]
    public void A_key_the_table_lacks_shows_as_itself()
    {
        // A missing key raises no error, so Has is the way to tell a missing text from one that is
        // there.
        Assert.Equal("no.such.key", Phrase.Of("no.such.key").In(English));
        Assert.False(English.Has("no.such.key"));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("""{"a": {"b": "c"}}""")]
    [InlineData("""{"a": 1}""")]
    [InlineData("""{"a": "x", "a": "y"}""")]
    public void A_table_that_is_not_a_flat_object_of_texts_is_refused(string json)
    {
        Assert.ThrowsAny<Exception>(() => Table(Language.English, json));
    }

    [Fact]
    public void A_table_lists_the_characters_its_texts_use()
    {
        // The texts count as written, placeholder braces and digits included, while the keys do
        // not. The step text adds its kana, a space, "/" and "1"; each code point is listed once,
        // in ascending order.
        Assert.Equal("{0}のドア赤ステップ /1".EnumerateRunes().Select(r => r.Value).Distinct().Order(), Japanese.Codepoints());
    }

    /// <summary>
    /// Letter case and whatever follows "ja" after a separator make no difference, but a longer
    /// code that merely begins with those letters, such as "jam", gives English.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", Language.Japanese)]
    [InlineData("ja", Language.Japanese)]
    [InlineData("ja-JP", Language.Japanese)]
    [InlineData("JA_jp", Language.Japanese)]
    [InlineData("en_GB.UTF-8", Language.English)]
    [InlineData("de_DE", Language.English)]
    [InlineData("C", Language.English)]
    [InlineData("POSIX", Language.English)]
    [InlineData("jv_ID", Language.English)]
    [InlineData("jam", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void A_locale_of_ja_asks_for_Japanese_and_every_other_for_English(string? locale, Language expected)
    {
        Assert.Equal(expected, Languages.FromLocale(locale));
    }

    [Fact]
    public void A_presentation_control_runs_its_own_action_and_no_handler_and_is_listed_and_tapped_by_its_name()
    {
        var log = new List<string>();
        int switched = 0;
        var rig = new Rig(One(() => With("Fx", log, (def, _) =>
        {
            def.Root.Add(Button("press", -200, 0, "Press"));
            def.Root.Add(new Node("switch") { Position = new Vec2(200, 0), Tap = Tap.Presentation(new RectF(0, 0, 100, 100), "Switch", () => switched++) });
        })));
        rig.Runtime.Start("Fx");
        // Starting the scene writes to the log, so it is emptied here for the last check to prove
        // that neither tap reached a handler.
        log.Clear();

        Assert.Equal(["Press", "Switch"], rig.Reachable);
        Assert.True(rig.Runtime.TapHandler("Switch"));
        rig.TapAt(200, 0);

        // One run came from the tap by name and one from the tap by position.
        Assert.Equal(2, switched);
        Assert.Empty(log);
        Assert.Empty(rig.Platform.Errors);
    }

    [Fact]
    public void Labels_are_drawn_in_the_runtime_s_words_and_redrawn_in_the_other_language_after_a_switch()
    {
        var catalog = new FixtureCatalog().Add("Fx", () =>
        {
            var def = new SceneDef("Fx");
            def.Root.Add(new Node("sign").Draw(new Label(Vec2.Zero, Phrase.Of("door", Phrase.Of("red")), 30, Rgba.Black)));
            return def;
        });
        var words = new Words(English, Japanese);
        var runtime = new GameRuntime(new Logic.Game(new Logic.State.GameState(), new MemoryStore(), new RecordingAds(), TestSettings.Default), new Catalog(catalog, words), new RecordingPlatform());
        runtime.Start("Fx");

        var before = new RecordingRenderer();
        runtime.Draw(before);
        // The scene is neither rebuilt nor restarted: the runtime reaches this same Words object
        // through its catalog, so the next draw uses the new language.
        words.Use(Language.Japanese);
        var after = new RecordingRenderer();
        runtime.Draw(after);

        Assert.Contains("text The red door 360 640 30", before.Calls);
        Assert.Contains("text 赤のドア 360 640 30", after.Calls);
    }

    /// <summary>
    /// Joins the fixture's scenes to the test's own Words. It must hand out the very instance the
    /// test switches, or the second draw would still be in English.
    /// </summary>
    private sealed class Catalog(FixtureCatalog inner, Words words) : ISceneCatalog
    {
        public Words Words => words;

        public bool Has(string name) => inner.Has(name);

        public SceneDef Build(string name) => inner.Build(name);
    }
}
