/*
 * Names three player phases; a field left unset reads as Prepare, 0.
 */
namespace KnifeThrow.Scripts;

public enum PlayerState
{
    Prepare = 0,
    Living = 1,
    Die = 2,
}
