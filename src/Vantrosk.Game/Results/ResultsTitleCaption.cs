/*
 * Polls the title image at Start and in each LateUpdate, and rewrites the caption when the sprite
 * differs from the last one handled, so code that swaps the picture need not touch the text.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Results;

/// <summary>Writes the word that goes with the results title's picture, whichever way the picture was chosen.</summary>
public sealed class ResultsTitleCaption : Component
{
    public const string CompletedWord = "LEVEL COMPLETE";
    public const string FailedWord = "LEVEL FAILED";
    public const string CrashedWord = "SMASHED IT!";

    public Image? title;
    public Text? caption;
    public Sprite? completed;
    public Sprite? failed;
    public Sprite? crashed;

    private Sprite? _shown;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var sprite = title?.Sprite;
        // An empty caption is filled even when the sprite is unchanged, as on a first run with no
        // sprite, where both references are null.
        if (caption is null || (ReferenceEquals(sprite, _shown) && caption.Value.Length > 0))
        {
            return;
        }

        _shown = sprite;
        caption.Value = ReferenceEquals(sprite, completed) ? CompletedWord
            : ReferenceEquals(sprite, crashed) ? CrashedWord
            : FailedWord;
    }
}
