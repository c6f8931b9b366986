namespace DotLink.Model;

/// <summary>
/// The random numbers the board and the generator draw: a whole number from min up to, not
/// including, max, and min itself when max is not above min (never throws).
/// </summary>
public interface IRandomRange
{
    int IntRange(int min, int max);
}
