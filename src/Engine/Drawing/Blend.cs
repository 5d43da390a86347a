/*
 * Stored in each Quad; drawing calls that name none use Alpha.
 */
namespace engine;

public enum Blend
{
    Alpha,
    Add,
}
