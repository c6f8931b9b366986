namespace DotLink.Model;

/// <summary>What the link rules need of a cell view: its own copy of the cell and three marks.</summary>
public interface ILatticeView
{
    /// <summary>The view's own copy of its cell.</summary>
    Lattice lattice { get; }

    /// <summary>Shows or hides the highlight of the cell under the pointer.</summary>
    void IsClick(bool b);

    /// <summary>Shows or hides an end point's glow.</summary>
    void IsComplete(bool b);

    /// <summary>Shows or hides the mark of a free cell left uncovered.</summary>
    void ShowExclamation(bool b);
}
