/*
 * Checks that a UiText reads back its latest text through both Text and Chars, whether it was set
 * as characters or as a string.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Tests.Ui;

public class UiTextTests
{
    private readonly UiText _text = new GameHost().Scenes.Active.CreateObject("counter").AddComponent<UiText>();

    [Fact]
    public void Text_set_from_characters_reads_back_as_the_latest_text_whichever_way_it_was_set()
    {
        _text.SetText("56.78K");
        Assert.Equal("56.78K", _text.Text);
        // Shorter than before: leftover characters would read back as "99978K".
        _text.SetText("999");
        Assert.Equal(("999", "999"), (_text.Text, _text.Chars.ToString()));
        _text.Text = "Level 3";
        Assert.Equal("Level 3", _text.Chars.ToString());
        _text.SetText("a longer text than the room it had");
        Assert.Equal("a longer text than the room it had", _text.Text);
    }
}
