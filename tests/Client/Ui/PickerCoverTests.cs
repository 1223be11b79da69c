/*
 * Compares the places of shipped UI templates to see that a picker hides the dialog beneath it.
 * Open clones a template onto the screen root and Span reduces a widget to its bounding box.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class PickerCoverTests : IDisposable
{
    private readonly BareGame _game = new();

    public void Dispose() => _game.Dispose();

    // A picker that opens over a dialog hides that dialog's frame and close button under its own frame or its own close
    // button, so that one close button shows, not two.
    [Theory]
    [InlineData("ui_tanchu_xiugaitouxiang", "anim/ban/an_quxiao", "ui_tanchu_bianjixinxi", "anim/ban/an_quxiao")]
    [InlineData("ui_tanchu_xuanguojia", "anim/ban/an_quxiao", "ui_tanchu_bianjixinxi", "anim/ban/an_quxiao")]
    [InlineData("ui_tanchu_xiugaihuizhang", "anim/an_guanbi", "ui_tanchu_chuangjianjuntuan", "anim/an_guanbi")]
    public void APickerCoversTheDialogItOpensOver(string picker, string pickerClose, string dialog, string dialogClose)
    {
        var above = Open(picker);
        var covers = new[] { Span(above.Require<Widget>("anim/ban")), Span(above.Require<Widget>(pickerClose)) };
        var beneath = Open(dialog);
        foreach (string part in new[] { "anim/ban", dialogClose })
        {
            var (min, max) = Span(beneath.Require<Widget>(part));
            // One cover must hold the whole part, edges included; a part that only both covers
            // together would hide fails.
            Assert.True(
                covers.Any(cover => cover.Min.X <= min.X && cover.Min.Y <= min.Y && max.X <= cover.Max.X && max.Y <= cover.Max.Y),
                $"{picker} leaves {dialog}'s {part} at {(min, max)} in sight.");
        }
    }

    private static Node Open(string template) => AssetBundle.Read<Node>("ui/package", template)!.Clone(Stage.ScreenRoot);

    /// <summary>
    /// Taking the least and greatest coordinates makes the result independent of the order of the
    /// corners.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Span(Widget widget)
    {
        var corners = widget.WorldCorners;
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
