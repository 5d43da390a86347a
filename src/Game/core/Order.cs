namespace app;

/// <summary>The places that classes take in each phase of a frame. Lower runs first; the rest run at 0.</summary>
public static class Order
{
    public static class Begin
    {
        public const int SystemManager = -300;
        public const int GameManager = -200;

        /// <summary>The tutorial and the boss rooms, which furnish what the run manager has built.</summary>
        public const int Room = -100;
    }

    public static class Frame
    {
        public const int TimeChannels = -500;

        /// <summary>Controllers drop last frame's shapes before their owners ask for new ones.</summary>
        public const int Collision = -400;
        public const int Touch = -300;
        public const int Input = -200;
        public const int TalkManager = -100;
    }

    public static class Late
    {
        public const int HitTests = -200;

        /// <summary>Before the actors, whose terrain test then keeps pushed bodies out of the walls.</summary>
        public const int PushApart = -100;
        public const int StatusSwap = 100;
        public const int InputClear = 200;
    }
}
