/*
 * Declares one empty static class, with no members and no state.
 */
namespace qv.game.ls;

public static class P6;
