/*
 * Gives the msgmodel namespace one public type, an empty static class.
 */
namespace msgmodel;

public static class P4;
