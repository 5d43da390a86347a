/*
 * Gives tests a Probe that begins and runs its frame before plain probes, and its late callback
 * after them.
 */
namespace tests;

[RunOrder(Begin = -1, Frame = -1, Late = 1)]
public sealed class EarlyProbe : Probe;
