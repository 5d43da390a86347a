/*
 * Tells the shapes of a Doc apart; Scalar must stay at zero, since Doc's text constructor leaves
 * kind at its default, and the binary form stores these numbers.
 */
namespace engine;

public enum DocKind : byte
{
    Scalar,
    List,
    Map,
}
