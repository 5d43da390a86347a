namespace app;

/// <summary>A pooled object's handle on its place in the pool.</summary>
public interface DisposableWork
{
    PooledObject behavior { get; }
    bool isDisposed { get; }
    void dispose();
}
