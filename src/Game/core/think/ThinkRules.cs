namespace app;

/// <summary>
/// The rules of a decision node. Each returns the node as its own kind, so that calls chain.
/// A node has one group: its cooldown, count and once rule share the last one given.
/// </summary>
public static class ThinkRules
{
    extension<T>(T node)
        where T : think.State
    {
        public T id(int i)
        {
            node.idI = i;
            return node;
        }

        public T group(int g)
        {
            node.groupI = g;
            return node;
        }

        /// <summary>Eligible up to this level of the table.</summary>
        public T level(int i)
        {
            node.levelI = i;
            return node;
        }

        /// <summary>Running the node starts a cooldown of its group.</summary>
        public T timer(int g, float t)
        {
            node.timerI = t;
            return node.group(g);
        }

        /// <summary>Running the node makes its group sit out that many decisions.</summary>
        public T count(int g, int count)
        {
            node.countI = count;
            return node.group(g);
        }

        /// <summary>Not eligible straight after a node of the same group.</summary>
        public T once(int g)
        {
            node.flag |= think.State.Flag.Once;
            return node.group(g);
        }

        /// <summary>The pause before the next decision.</summary>
        public T setThinkTimer(float t)
        {
            node.thinkTimer = t;
            return node;
        }

        /// <summary>A test of the target's distance. Of several, all are asked and the last one's answer counts.</summary>
        public T distance(Func<float, bool> d)
        {
            node.distanceI += d;
            return node;
        }

        /// <summary>A free test. Of several, all are asked and the last one's answer counts.</summary>
        public T conditional(Func<bool> c)
        {
            node.conditionalI += c;
            return node;
        }
    }
}
