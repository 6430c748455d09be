/*
 * Computes a number by recursive descent, with a method for each level of precedence: Sum calls
 * Product, Product calls Factor, and Factor returns to Sum inside parentheses. They all eat from
 * the front of the same remaining text, so the order of calls is the order of reading. NaN carries
 * a mistake up through the operations around it, and TryEvaluate turns it into false.
 */
using System.Globalization;

namespace Tavlo.Engine.Content.Yaml;

/// <summary>Evaluates sums such as "(4 + 1) * 11.25". A mistake anywhere makes the result NaN.</summary>
internal ref struct Arithmetic(ReadOnlySpan<char> text)
{
    private ReadOnlySpan<char> _rest = text;

    public static bool TryEvaluate(string text, out double result)
    {
        var reader = new Arithmetic(text);
        result = reader.Sum();
        // Leftover text, as in "4 px", and an infinite result, as in "1 / 0", also count as
        // failure; the result is then not to be used.
        return reader._rest.IsWhiteSpace() && double.IsFinite(result);
    }

    private double Sum()
    {
        var value = Product();
        while (Take("+-") is { } sign)
            value += sign == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        var value = Factor();
        while (Take("*/%") is { } operation)
        {
            value = operation switch
            {
                '*' => value * Factor(),
                '/' => value / Factor(),
                _ => value % Factor(),
            };
        }
        return value;
    }

    private double Factor()
    {
        switch (Take("-("))
        {
            case '-':
                return -Factor();
            case '(':
                var inner = Sum();
                return Take(")") is null ? double.NaN : inner;
        }

        // Where no digit or dot stands next, the slice is empty, parsing fails and the factor is
        // NaN.
        var length = _rest.IndexOfAnyExcept("0123456789.") is >= 0 and var end ? end : _rest.Length;
        var isNumber = double.TryParse(_rest[..length], CultureInfo.InvariantCulture, out var number);
        _rest = _rest[length..];
        return isNumber ? number : double.NaN;
    }

    private char? Take(string symbols)
    {
        _rest = _rest.TrimStart();
        if (_rest is not [var symbol, .. var rest] || !symbols.Contains(symbol))
            return null;

        _rest = rest;
        return symbol;
    }
}
