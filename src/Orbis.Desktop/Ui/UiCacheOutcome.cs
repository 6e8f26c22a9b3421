namespace Orbis.Desktop.Ui;

/// <summary>How a widget is drawn this frame.</summary>
internal enum UiCacheOutcome
{
    /// <summary>Nothing of it shows.</summary>
    Nothing,

    /// <summary>From its atlas picture.</summary>
    Cached,

    /// <summary>With its own draw calls (part-filled bars and dials, pictures too big for the atlas).</summary>
    Direct,
}
