namespace PocketArena.Shell.Labels;

/// <summary>A caption in the scene's language (Chinese) and its translations for the labels' five languages.</summary>
public sealed record Caption(string Text, string Russian, string French, string Vietnamese, string Portuguese)
{
    /// <summary>Arabic stays empty: the text renderer draws letters one by one, left to right, and
    /// Arabic needs joined, right-to-left shaping, so those devices keep the scene text.</summary>
    public string Arabic => "";
}
