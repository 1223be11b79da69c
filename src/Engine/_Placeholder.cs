namespace Tolmira.Engine;

public static class P1;
