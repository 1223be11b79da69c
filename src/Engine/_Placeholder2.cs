namespace Tolmira.Engine.Kit;

public static class P2;
