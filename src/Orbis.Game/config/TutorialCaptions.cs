namespace Orbis.Game.Config;

/// <summary>The one-line captions shown beside the tutorial's hand, by step and by what the hand points at.</summary>
public class TutorialCaptions
{
    /// <summary>Where a caption applies when the hand points into the world (a ball, the plane).</summary>
    public const string World = "world";

    /// <summary>Where a caption applies to any widget of its step that has no caption of its own.</summary>
    public const string Ui = "ui";

    public TutorialCaption[] Captions = [];

    /// <summary>
    /// The caption of a step pointing at a widget of that name (or into the world): the widget's own caption
    /// first, then the step's caption for its kind; null when the designers wrote none.
    /// </summary>
    public string? Find(string step, bool world, string? widget)
    {
        string? general = null;
        foreach (var caption in Captions)
        {
            if (caption == null || caption.Step != step)
            {
                continue;
            }

            if (!world && widget != null && caption.Where == widget)
            {
                return caption.Text;
            }

            if (caption.Where == (world ? World : Ui))
            {
                general = caption.Text;
            }
        }

        return general;
    }
}

/// <summary>One caption: the step it belongs to, where it applies ("world", "ui" or a widget's name) and its line.</summary>
public class TutorialCaption
{
    public string Step = "";

    public string Where = "";

    public string Text = "";
}
