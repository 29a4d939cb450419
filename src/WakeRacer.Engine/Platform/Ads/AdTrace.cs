using WakeRacer.Engine.Diagnostics;

namespace WakeRacer.Engine.Platform.Ads;

/// <summary>The "ad" trace event: which kind of advertisement and what happened to it.</summary>
public static class AdTrace
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";

    public static void Write(TraceLog trace, string kind, string op) =>
        trace.Begin("ad").Field("kind", kind).Field("op", op).End();
}
