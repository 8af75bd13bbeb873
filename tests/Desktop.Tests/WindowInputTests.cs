/*
 * Checks the window-to-game key mapping from both ends: each game key except None has at least one
 * window key leading to it, and sample window keys give the expected game key, with None for an
 * unmapped one.
 */
using Raylib_cs;
using Zelvar.Desktop.Host;
using Zelvar.Engine;

namespace Zelvar.Desktop.Tests;

public class WindowInputTests
{
    [Fact]
    public void Every_game_key_can_be_pressed_in_the_window()
    {
        var reachable = Enum.GetValues<KeyboardKey>().Select(WindowInput.GameKeyOf).ToHashSet();
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !reachable.Contains(k)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.A, Key.None)]
    public void Window_keys_stand_for_game_keys(KeyboardKey window, Key game) => Assert.Equal(game, WindowInput.GameKeyOf(window));
}
