Console.WriteLine("Clueglass");
