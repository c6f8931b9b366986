using DotLink.Model;

namespace DotLink.Tests;

/// <summary>A cell view that remembers which of its marks are on.</summary>
public sealed class RecordingView(Lattice cell) : ILatticeView
{
    public Lattice lattice { get; } = cell;

    public bool clicked;
    public bool glowing;
    public bool exclaimed;

    public void IsClick(bool b) => clicked = b;

    public void IsComplete(bool b) => glowing = b;

    public void ShowExclamation(bool b) => exclaimed = b;
}
