/*
 * Declares one static class with no members, state or behaviour.
 */
namespace qv.game.model;

public static class P5;
