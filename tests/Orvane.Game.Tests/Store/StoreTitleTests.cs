/*
 * Opens the store-name sign in the game scene, edits the name with the on-screen or the real
 * keyboard and checks what the sign, the camera, the player and the save hold afterwards.
 * Interacting with the sign shows the keyboard, switches to the roof camera and makes the player
 * busy; Enter or a tap on the backdrop undoes this and keeps the text. Edits appear on the sign at
 * once, while the game's data takes the name over when it is saved. TitleGame wraps the scene, and
 * two games given the same folder, one after the other, stand for two runs of the program.
 */
using System.Numerics;
using Orvane.Game.Tests.World;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Store;

/// <summary>The store-name sign and its keyboard in the real game scene, driven by taps on the keys.</summary>
[Collection("Engine")]
public sealed class StoreTitleTests
{
    /// <summary>The game scene at 10:00 on a 1280×720 screen, in a data folder the caller may keep.</summary>
    sealed class TitleGame : TestGame
    {
        /// <summary>
        /// A second game given the same dataFolder starts from the save of the first. The screen
        /// size is fixed because some tests tap at given pixel positions.
        /// </summary>
        public TitleGame(string? dataFolder = null) : base(screen: new Vector2(1280, 720), dataFolder: dataFolder,
            game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = 10))
        {
        }

        public StoreTitle Title => GameObject.FindObjectOfType<StoreTitle>()!;
        public VirtualKeyboard Keyboard => UIManager.Instance!.VirtualKeyboard!;
        public PlayerController Player => PlayerController.Instance!;
        public CameraDirector Cameras => Engine.GetModule<CameraDirector>();
        public string MessageLine => UIManager.Instance!.Message!.Text;

        /// <summary>
        /// Names are compared with case, as "a" and "A" are separate keys. Single throws if no key
        /// or more than one has the name, so a wrong name ends the test here.
        /// </summary>
        public UiButton Key(string name) =>
            Keyboard.GetComponentsInChildren<UiButton>().Single(b => b.Name == name);

        /// <summary>
        /// The frame after Interact lets the keyboard and the camera react before keys are tapped.
        /// </summary>
        public void Open()
        {
            Title.Interact(Player);
            Step();
        }

        /// <summary>Taps each key of a space-separated list; a key of several letters is one key of that name.</summary>
        public void Type(string keys)
        {
            // Single ASCII letters and digits and the three command names are tapped as buttons.
            // The rest, such as "店" or "xy", has no button of its own and goes straight to Append,
            // which stands in for a key with that text.
            foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (key.All(char.IsAsciiLetterOrDigit) && key.Length == 1 || key is VirtualKeyboard.Back or VirtualKeyboard.Space or VirtualKeyboard.Enter)
                    Tap(Key(key));
                else Keyboard.Append(key);
        }
    }

    /// <summary>
    /// The limit of 15 counts UTF-16 units. With 14 letters on the sign "xy" would make 16 and is
    /// refused whole, and so is U+1D400, which takes two units; with 13 letters "xy" makes exactly
    /// 15 and fits. Back works on whole text elements instead, so "Cafe" with a combining accent,
    /// five units, loses two at once and leaves "Caf".
    /// </summary>
    [Theory]
    [InlineData("Pellow", "x Y 7", "Pellowx" + "Y7")]
    [InlineData("ABCDEFGHIJKLMNO", "P", "ABCDEFGHIJKLMNO")]            // full: no more letters
    [InlineData("ABCDEFGHIJKLMNO", "Space", "ABCDEFGHIJKLMNO")]        // nor a blank
    [InlineData("ABCDEFGHIJKLMNO", "Back P", "ABCDEFGHIJKLMNP")]       // Back still works, then one fits again
    [InlineData("Pe", "Space x", "Pe x")]
    [InlineData("", "Back Back", "")]
    [InlineData("ABCDEFGHIJKLMN", "xy", "ABCDEFGHIJKLMN")]              // a key of two letters would overflow: refused
    [InlineData("ABCDEFGHIJKLM", "xy", "ABCDEFGHIJKLMxy")]              // it fits exactly
    [InlineData("ABCDEFGHIJKLMN", "\U0001D400", "ABCDEFGHIJKLMN")]      // a letter of two text units at the limit
    [InlineData("Ab\U0001D400", "Back", "Ab")]                          // Back takes a surrogate pair whole
    [InlineData("Cafe\u0301", "Back", "Caf")]                           // and a letter with its accent
    [InlineData("Pe", "<b> & . 😀", "Pe")]                             // no markup, punctuation or pictures
    [InlineData("Pe", "店", "Pe店")]
    public void Keys_edit_the_sign_in_place_within_the_limit(string before, string keys, string after)
    {
        using var game = new TitleGame();
        // Written to the sign before the keyboard opens, so the starting text does not pass
        // through the rules for keys.
        game.Title.signText!.Text = before;
        game.Open();
        game.Type(keys);
        Assert.Equal(after, game.Title.Text);
        Assert.True(game.Keyboard.IsShown);
        // The rows are built around this number; if the setting changes, this line tells why they
        // fail.
        Assert.Equal(15, GameConfig.Instance.StoreNameMaxCharacters);
    }

    [Fact]
    public void Every_key_clicks_even_when_it_changes_nothing()
    {
        using var game = new TitleGame();
        game.Title.signText!.Text = "";
        game.Open();
        var clicks = new[] { AudioID.c1, AudioID.c2, AudioID.c3 }.Select(id => SoundBank.Shared.Effects[id]).ToList();
        // Back comes first, on an empty name, where it has nothing to delete. Enter comes last
        // because it closes the keyboard.
        foreach (var key in new[] { "Back", "A", "Space", "Back", "Enter" })
        {
            // Another sound is played before each tap, so a click left over from the previous key
            // cannot pass for a new one.
            AudioManager.Instance!.PlaySFX(AudioID.pai);
            game.Tap(game.Key(key));
            Assert.Contains(AudioManager.Instance.LastEffect, clicks);
        }
    }

    [Fact]
    public void A_tap_on_the_sign_opens_the_keyboard_over_the_roof_view_and_enter_closes_it_keeping_the_name()
    {
        using var game = new TitleGame();
        Assert.Equal("Pellow", game.Title.Text);
        Assert.False(game.Keyboard.IsShown);
        // From the sidewalk, looking up at the sign.
        game.Player.Transform.Position = new Vector3(0f, 0f, -2.2f);
        game.Player.Transform.Rotation = VectorMath.Euler(0, 0, 0);
        var pad = game.Engine.GetModule<LookPadDriver>();
        // One frame of strong upward look input tilts the view to the sign. It is then set back to
        // zero so that the view stays where it is.
        pad.LookY = 1000f;
        game.Step();
        pad.LookY = 0f;
        game.Step();
        // Confirms that the player's own aim found the sign, since the key press below acts on
        // what is aimed at and not on the sign directly.
        Assert.Same(game.Title, game.Player.LastInteractable);
        Assert.Equal(StoreTitle.Prompt, UIManager.Instance!.InteractMessage!.MessageText);

        game.Pointer.TapKey(InputKey.Interact);
        game.Step(2);
        Assert.True(game.Keyboard.IsShown);
        Assert.Same(game.Title.roofCamera, game.Cameras.LiveCamera);
        Assert.Equal(PlayerController.State.Busy, game.Player.CurrentState);
        Assert.False(UIManager.Instance.InteractMessage.IsShown);

        // Busy: the stick does not walk the player away.
        var standing = game.Player.Transform.Position;
        game.Pointer.SetKey(InputKey.Up, true);
        game.Step(10);
        game.Pointer.SetKey(InputKey.Up, false);
        Assert.True(Vector3.Distance(standing with { Y = 0 }, game.Player.Transform.Position with { Y = 0 }) < 1e-3f);

        // Six Backs remove the six letters of "Pellow" before the new name is typed.
        game.Type("Back Back Back Back Back Back O d e n");
        Assert.Equal("Oden", game.Title.Text);
        game.Type("Enter");
        Assert.False(game.Keyboard.IsShown);
        // The camera is given up with the next frame, so it is checked after this step.
        game.Step();
        Assert.Null(game.Cameras.LiveCamera);
        Assert.Equal(PlayerController.State.Free, game.Player.CurrentState);
        Assert.Equal("Oden", game.Title.Text);
    }

    [Fact]
    public void A_tap_on_the_backdrop_closes_and_keeps_the_name_but_one_between_the_keys_does_not()
    {
        using var game = new TitleGame();
        game.Open();
        game.Type("Z");
        var panel = game.Keyboard.mainPanel!.ScreenRect;
        var keyA = game.Key("A").GetComponent<UiRect>()!.ScreenRect;
        var keyS = game.Key("S").GetComponent<UiRect>()!.ScreenRect;
        // The gap between two keys, inside the panel.
        var between = new Vector2((keyA.XMax + keyS.X) / 2f, keyA.Center.Y);
        Assert.True(panel.Contains(between));
        game.Pointer.PointerTap(between);
        game.Step();
        Assert.True(game.Keyboard.IsShown);
        Assert.Equal("PellowZ", game.Title.Text);

        // This point lies on the backdrop, outside the panel, so the tap closes the keyboard.
        game.Pointer.PointerTap(new Vector2(640, 120));
        game.Step(2);
        Assert.False(game.Keyboard.IsShown);
        Assert.Equal("PellowZ", game.Title.Text);
        Assert.Null(game.Cameras.LiveCamera);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("backdrop")]
    public void An_empty_name_is_kept_on_closing_saved_empty_and_comes_back_empty(string how)
    {
        using var dir = new TestFolder();
        // The block disposes the first game before the second one opens the same folder.
        using (var game = new TitleGame(dir.Path))
        {
            game.Open();
            game.Type("Back Back Back Back Back Back");
            Assert.Equal("", game.Title.Text);
            if (how == "Enter") game.Type("Enter");
            else { game.Pointer.PointerTap(new Vector2(640, 120)); game.Step(); }
            Assert.False(game.Keyboard.IsShown);
            Assert.Equal("", game.Title.Text);
            // An empty name is accepted without a message to the player.
            Assert.Equal("", game.MessageLine);
            DataManager.Instance!.SaveGameData();
            Assert.Equal("", DataManager.Instance.Data.StoreName);
        }
        using var second = new TitleGame(dir.Path);
        // The sign starts as "Pellow" when there is no save, so an empty result shows that a saved
        // empty name is not taken for a missing one.
        Assert.Equal("", second.Title.Text);
    }

    [Fact]
    public void The_real_keyboard_types_as_the_keys_do_and_walks_nobody_while_the_keyboard_is_up()
    {
        using var game = new TitleGame();
        var at = game.Player.Transform.Position;
        game.Open();
        Assert.Equal("Pellow", game.Title.Text);

        // The movement keys are held down during all of the typing, so a player who was not held
        // still would walk off.
        game.Pointer.SetKey(InputKey.Up, true);
        game.Pointer.SetKey(InputKey.Left, true);
        // "Pellow" loses two letters and becomes "Pell", then " W" and "a" make "Pell Wa". Of "s!"
        // just the s is kept, d follows, and "7\b8" leaves the 8, which gives "Pell Wasd8".
        foreach (var typed in new[] { "\b\b", " W", "a", "s!", "d", "7\b8" })
        {
            game.Pointer.TypeText(typed);
            game.Step();
        }
        game.RunSeconds(1f);
        Assert.Equal("Pell Wasd8", game.Title.Text);
        Assert.True(Vector3.Distance(at with { Y = 0 }, game.Player.Transform.Position with { Y = 0 }) < 0.01f, "the player walked");
        Assert.False(Input.GetButton("Interact"));

        // A typed line break does what the Enter key does; the "x" typed after it finds the
        // keyboard closed and must not reach the sign.
        game.Pointer.TypeText("\n");
        game.Step(2);
        Assert.False(game.Keyboard.IsShown);
        Assert.Equal("Pell Wasd8", game.Title.Text);
        game.Pointer.TypeText("x");
        game.Step();
        Assert.Equal("Pell Wasd8", game.Title.Text);
        game.Pointer.SetKey(InputKey.Up, false);
        game.Pointer.SetKey(InputKey.Left, false);
    }

    [Fact]
    public void The_name_reaches_the_save_and_comes_back_on_the_sign_at_the_next_start()
    {
        using var dir = new TestFolder();
        using (var first = new TitleGame(dir.Path))
        {
            first.Open();
            // Three Backs turn "Pellow" into "Pel"; the blank and the five keys after it make "Pel
            // Shop2", nine characters and within the limit.
            first.Type("Back Back Back Space S h o p 2 Enter");
            Assert.Equal("Pel Shop2", first.Title.Text);
            // Until a save the record keeps the old name.
            Assert.Equal("Pellow", DataManager.Instance!.Data.StoreName);
            DataManager.Instance.SaveGameData();
            Assert.Equal("Pel Shop2", DataManager.Instance.Data.StoreName);
        }
        using var second = new TitleGame(dir.Path);
        Assert.Equal("Pel Shop2", second.Title.Text);
    }

    [Fact]
    public void The_keyboard_has_every_letter_both_ways_every_digit_and_the_three_command_keys()
    {
        using var game = new TitleGame();
        // Passing true includes keys that are inactive at the moment, so the set does not depend
        // on which of them are showing.
        var names = game.Keyboard.GetComponentsInChildren<UiButton>(true).Select(b => b.Name).ToHashSet();
        var expected = Enumerable.Range('A', 26).SelectMany(c => new[] { ((char)c).ToString(), char.ToLowerInvariant((char)c).ToString() })
            .Concat(Enumerable.Range('0', 10).Select(c => ((char)c).ToString()))
            .Concat([VirtualKeyboard.Back, VirtualKeyboard.Space, VirtualKeyboard.Enter]);
        Assert.Equal(expected.ToHashSet(), names);
        // 26 letters in two cases, 10 digits and 3 command keys: 52 + 10 + 3 = 65.
        Assert.Equal(65, names.Count);
    }
}
