/*
 * Declares an empty static class, which cannot be instantiated and holds no state.
 */
namespace Lockstep;

public static class P3;
