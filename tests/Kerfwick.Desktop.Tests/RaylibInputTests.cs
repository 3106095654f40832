/*
 * Checks the two lookup tables that turn the game's own keys and pad buttons into Raylib's. Both
 * are arrays indexed by the enum value, so a new enum member needs its entry at the matching
 * place.
 */
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop.Tests;

public class RaylibInputTests
{
    [Fact]
    public void EveryKeyHasItsOwnRaylibKey()
    {
        var seen = new HashSet<KeyboardKey>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            // None stands for no key and needs no partner; every other key must have one.
            if (key == Key.None) continue;
            KeyboardKey mapped = RaylibInput.KeyMap[(int)key];
            Assert.NotEqual(KeyboardKey.Null, mapped);
            // Add returns false for a value already in the set, so two keys that share a Raylib
            // key fail here, with the second one named.
            Assert.True(seen.Add(mapped), $"{key} shares {mapped}");
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.D0, KeyboardKey.Zero)]
    [InlineData(Key.D9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Backspace, KeyboardKey.Backspace)]
    public void KeysMapByTheirPrintedName(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, RaylibInput.KeyMap[(int)key]);
    }

    [Theory]
    [InlineData(PadButton.A, GamepadButton.RightFaceDown)]
    [InlineData(PadButton.B, GamepadButton.RightFaceRight)]
    [InlineData(PadButton.X, GamepadButton.RightFaceLeft)]
    [InlineData(PadButton.Y, GamepadButton.RightFaceUp)]
    [InlineData(PadButton.Start, GamepadButton.MiddleRight)]
    [InlineData(PadButton.Back, GamepadButton.MiddleLeft)]
    [InlineData(PadButton.Up, GamepadButton.LeftFaceUp)]
    [InlineData(PadButton.LB, GamepadButton.LeftTrigger1)]
    [InlineData(PadButton.RB, GamepadButton.RightTrigger1)]
    public void PadButtonsMapToTheCommonLayout(PadButton button, GamepadButton expected)
    {
        // The length check catches a button added to the enum without an entry in the table, even
        // if no case here names it.
        Assert.Equal(Enum.GetValues<PadButton>().Length, RaylibInput.PadMap.Length);
        Assert.Equal(expected, RaylibInput.PadMap[(int)button]);
    }
}
