/*
 * Gives probes an asset to refer to, with two numbers that default to 1.
 */
namespace tests;

public sealed class ProbeNumbers : Asset
{
    public float speed = 1;
    public float reach = 1;
}
