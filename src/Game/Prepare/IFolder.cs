namespace Shrinkwrap.Game;

/// <summary>A garment's folder: which of its parts fold, in which order, and when the garment is done.</summary>
public interface IFolder
{
    /// <summary>Folds started so far; a folder may make more parts foldable at a given count.</summary>
    int FoldsCount { get; set; }

    /// <summary>Folds the part whose object has this name; false when that part may not be folded now.</summary>
    bool Fold(string partName);

    /// <summary>Reports that the garment has had all its folds.</summary>
    void FoldEnded();
}
