/*
 * Returns 0 at once from its only method, measuring nothing.
 */
namespace DinoIsles.Desktop.Bench;
public static class Benchmark { public static int Run() => 0; }
