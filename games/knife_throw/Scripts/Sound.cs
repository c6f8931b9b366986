using GameKit;

namespace KnifeThrow.Scripts;

/// <summary>
/// One sound of the game and how many copies of it are playing now (<see cref="KitSound.clip"/>,
/// <see cref="KitSound.simultaneousPlayCount"/>). The count lives in the record held by the kept
/// <see cref="SoundManager"/>, so every caller shares the cap on overlapping copies.
/// </summary>
public sealed class Sound : KitSound;
