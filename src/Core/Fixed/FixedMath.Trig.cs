namespace Lockstep;

public static partial class FixedMath
{
    /// <summary>Trigonometry on fixed-point radians. The small errors of these series are part of every battle's result.</summary>
    public static class Trig
    {
        /// <summary>The arcsine of one: a little under a right angle.</summary>
        private const long AsinOfOne = 102870;

        private const int AtanTermPairs = 15;

        public static long Sin(long theta)
        {
            long angle = Normalized(theta, TwoPi);
            int quadrant = ToInt(Div(angle, PiHalf));
            long x = Normalized(angle, PiHalf);
            long sine = SineSeries(quadrant is 1 or 3 ? PiHalf - x : x);
            return quadrant is 2 or 3 ? -sine : sine;
        }

        public static long Cos(long theta) => Sin(PiHalf - theta);

        public static long Tan(long angle) => Div(Sin(angle), Cos(angle));

        public static long Asin(long d)
        {
            d = Clamp(d, -One, One);
            long cosine = Sqrt(One - Mul(d, d));
            return cosine == 0 ? Sign(d) * AsinOfOne : Atan(Div(d, cosine));
        }

        public static long Acos(long d) => PiHalf - Asin(d);

        public static long Atan(long d)
        {
            if (Abs(d) <= One)
            {
                return ArctangentSeries(d);
            }

            long complement = ArctangentSeries(Div(One, d));
            return (complement > 0 ? PiHalf : -PiHalf) - complement;
        }

        /// <summary>The angle of a point, in [0, 2π). Points on the y axis are not supported.</summary>
        public static long Atan2(long y, long x) => x switch
        {
            > 0 => Atan(Div(y, x)) + (y < 0 ? TwoPi : 0),
            < 0 => Atan(Div(y, x)) + Pi,
            _ => throw new NotSupportedException("Atan2 needs an x other than zero."),
        };

        private static long SineSeries(long x)
        {
            // The odd powers keep 32 fraction bits until they are divided.
            long square = Mul(x, x);
            long third = Mul(x * x, x);
            long fifth = Mul(third, square);
            long seventh = Mul(fifth, square);
            return x - third / (6 * One) + fifth / (120 * One) - seventh / (5040 * One);
        }

        private static long ArctangentSeries(long x)
        {
            long square = Mul(x, x);
            long sum = x;
            long power = x;
            for (int pair = 0, exponent = 3; pair < AtanTermPairs; pair++, exponent += 4)
            {
                power = Mul(power, square);
                sum -= power / exponent;
                power = Mul(power, square);
                sum += power / (exponent + 2);
            }

            return sum;
        }
    }
}
